namespace FossilFriends.Content;

/// <summary>
/// Sine by table and linear interpolation: several times faster than Math.Sin, and its largest
/// error (about 3e-7, some 130 dB down) is far below anything a 16-bit sample can hold.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    /// <summary>sin(2π·phase) for a phase in [0, 1); other phases wrap.</summary>
    public static double At(double phase)
    {
        var x = (phase - Math.Floor(phase)) * Size;
        var i = (int)x;
        var f = x - i;
        return Table[i] + ((Table[i + 1] - Table[i]) * f);
    }

    private static double[] Build()
    {
        var table = new double[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
