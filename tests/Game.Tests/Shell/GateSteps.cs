using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>A grown-up at the parental gate: reads the words on the card and taps the keys.</summary>
internal static class GateSteps
{
    public const string Card = "ParentalGate/GatePanel/Card";

    /// <summary>The digits the card asks for, read from its words.</summary>
    public static int[] Read(HeadlessHost host)
    {
        var words = host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value.Split(", ");
        return [.. words.Select(w => Array.IndexOf(ParentalGate.DigitWords, w))];
    }

    public static void Enter(HeadlessHost host, IEnumerable<int> digits)
    {
        foreach (var d in digits)
        {
            host.Tap($"{Card}/Key{d}");
        }
    }

    public static void Pass(HeadlessHost host) => Enter(host, Read(host));

    /// <summary>The right digits but the last, which is one off.</summary>
    public static void Miss(HeadlessHost host)
    {
        var code = Read(host);
        code[^1] = (code[^1] + 1) % 10;
        Enter(host, code);
    }
}
