/*
 * Composes the menu tune from text tables and renders it through LoopRenderer, which calls
 * RenderBar once per bar, in parallel, and then joins the bars. Each call looks up its bar's
 * melody and chord and lets Instruments add notes into a buffer of its own. RenderBar must
 * therefore only read the static tables and draw chance from the Random it is given, or the result
 * would depend on thread timing.
 */
namespace FossilFriends.Content;

/// <summary>
/// The menu loop: 16 bars at 100 beats a minute in C major (38.4 s), marimba tune over plucked
/// off-beat chords, a round bass and light percussion, made into a seamless loop by <see cref="LoopRenderer"/>.
/// </summary>
public static class MenuMusic
{
    public const int BeatsPerMinute = 100;
    /// <summary>
    /// Melody and Chords are indexed by bar, so both need at least this many entries.
    /// </summary>
    public const int Bars = 16;

    // Eighth notes per bar, one token each: a note, or "." for a rest.
    private static readonly string[] Melody =
    [
        "C5 E5 G5 . A5 G5 E5 .", "A4 C5 E5 . D5 C5 A4 .", "F4 A4 C5 . D5 C5 A4 C5", "D5 . B4 . G4 . . .",
        "C5 E5 G5 . C6 . G5 .", "A5 . G5 E5 . D5 C5 .", "A4 C5 D5 . F5 E5 D5 C5", "D5 . . B4 D5 . G5 .",
        "A5 . A5 G5 F5 . C5 .", "G5 . G5 F5 D5 . B4 .", "E5 . G5 . B5 . G5 .", "A5 . G5 E5 C5 . A4 .",
        "F5 . E5 . D5 . C5 .", "B4 D5 G5 . F5 E5 D5 .", "E5 . C5 . G5 . E5 .", "D5 . B4 . G4 . B4 D5",
    ];

    private static readonly string[] Chords = ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"];

    /// <summary>
    /// Voicings are listed from low to high, which the strum relies on, and stay between A3 and G4
    /// so that chord changes move little.
    /// </summary>
    private static readonly Dictionary<string, (string Root, string Fifth, string[] Voicing)> ChordNotes = new()
    {
        ["C"] = ("C2", "G2", ["C4", "E4", "G4"]),
        ["Am"] = ("A1", "E2", ["A3", "C4", "E4"]),
        ["F"] = ("F2", "C3", ["A3", "C4", "F4"]),
        ["G"] = ("G2", "D3", ["B3", "D4", "G4"]),
        ["Em"] = ("E2", "B2", ["B3", "E4", "G4"]),
    };

    /// <summary>
    /// Whole frames: multiplying before dividing keeps the rounding small. An eighth lasts 0.3 s at
    /// this tempo.
    /// </summary>
    public static int EighthFrames => Synth.SampleRate * 60 / BeatsPerMinute / 2;

    /// <summary>
    /// Built from the rounded eighth, so it agrees with the bar length passed to LoopRenderer.
    /// </summary>
    public static int LoopFrames => EighthFrames * 8 * Bars;

    public static float[] Render() => LoopRenderer.Render(Bars, EighthFrames * 8, 1979, RenderBar, 0.22, 0.13);

    /// <summary>
    /// Notes may ring past the bar, as the buffer has 1.5 s to spare. A marimba note on the last
    /// eighth starts at 2.1 s and ends at 3.4 s, within the 3.9 s available.
    /// </summary>
    private static void RenderBar(int bar, float[] buffer, Random random)
    {
        var eighth = EighthFrames;
        var eighthSeconds = (double)eighth / Synth.SampleRate;
        var tokens = Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var e = 0; e < tokens.Length; e++)
        {
            if (tokens[e] != ".")
            {
                var accent = e % 2 == 0 ? 1f : 0.82f;
                Instruments.Marimba(buffer, e * eighth, Notes.Hz(tokens[e]), 0.34f * accent * Jitter(random));
            }
        }

        var (root, fifth, voicing) = ChordNotes[Chords[bar]];
        Instruments.Bass(buffer, 0, Notes.Hz(root), eighthSeconds * 3, 0.42f);
        // The fifth enters on beat three and stops at eighth 6.6, before the pickup that
        // odd-indexed bars add on eighth 7.
        Instruments.Bass(buffer, eighth * 4, Notes.Hz(fifth), eighthSeconds * 2.6, 0.36f);
        if (bar % 2 == 1)
        {
            Instruments.Bass(buffer, eighth * 7, Notes.Hz(root), eighthSeconds * 0.9, 0.3f);
        }

        for (var e = 1; e < 8; e += 2)
        {
            for (var v = 0; v < voicing.Length; v++)
            {
                // A small strum: each string a few milliseconds after the one below.
                Instruments.Pluck(buffer, (e * eighth) + (v * 260), Notes.Hz(voicing[v]), 0.09f * Jitter(random), random);
            }
        }

        Instruments.Kick(buffer, 0, 0.42f);
        Instruments.Kick(buffer, eighth * 4, 0.34f);
        if (bar >= 12)
        {
            Instruments.Kick(buffer, eighth * 5, 0.22f);
        }

        Instruments.Block(buffer, eighth * 2, 0.07f);
        Instruments.Block(buffer, eighth * 6, 0.07f);
        for (var e = 0; e < 8; e++)
        {
            // Bars 8 to 11 keep only the off-beat shakers; the others play all eight.
            if (bar is < 8 or >= 12 || e % 2 == 1)
            {
                Instruments.Shaker(buffer, e * eighth, e % 2 == 1 ? 0.05f : 0.03f, random);
            }
        }
    }

    /// <summary>
    /// Scales loudness by roughly 0.92 to 1.08. Each call advances the bar's Random, so adding a
    /// note changes later random values in that bar only.
    /// </summary>
    private static float Jitter(Random random) => 0.92f + (0.16f * (float)random.NextDouble());
}
