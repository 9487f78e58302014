using System.Reflection;

namespace FossilFriends.Engine;

/// <summary>
/// The game's own typeface, Quicksand (SIL Open Font License, licence beside the files), carried
/// inside this assembly so every system draws the same rounded letters whatever fonts it has. The
/// painter and the window's text both read it from here.
/// </summary>
public static class GameTypeface
{
    public const string Family = "Quicksand";

    private static readonly Lazy<byte[]?> BoldBytes = new(() => Read("Quicksand-Bold.ttf"));
    private static readonly Lazy<byte[]?> RegularBytes = new(() => Read("Quicksand-Regular.ttf"));

    /// <summary>The bold face, used for every text a child sees; null only if the assembly lost it.</summary>
    public static byte[]? Bold => BoldBytes.Value;

    /// <summary>The regular face, for the small print of review sheets.</summary>
    public static byte[]? Regular => RegularBytes.Value;

    private static byte[]? Read(string file)
    {
        using var stream = typeof(GameTypeface).Assembly.GetManifestResourceStream($"FossilFriends.Engine.Typeface.{file}");
        if (stream is null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
