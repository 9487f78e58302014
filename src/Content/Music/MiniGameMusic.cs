namespace FossilFriends.Content;

/// <summary>
/// The mini-games' loop: 16 bars at 120 beats a minute in G major (32 s), livelier than the menu's:
/// a bouncing marimba tune, a walking bass on the beats, a drum on every beat, short off-beat strums
/// and a busier shaker. Seamless like every loop (<see cref="LoopRenderer"/>).
/// </summary>
public static class MiniGameMusic
{
    public const int BeatsPerMinute = 120;
    public const int Bars = 16;

    // Eighth notes per bar, one token each: a note, or "." for a rest.
    private static readonly string[] Melody =
    [
        "D5 G5 B5 . A5 G5 . D5", "F#5 . A5 . F#5 E5 D5 .", "E5 G5 B5 . G5 . E5 G5", "E5 . D5 C5 . B4 C5 .",
        "D5 G5 B5 . D6 . B5 .", "A5 . F#5 A5 . D6 . A5", "G5 E5 C5 . E5 G5 . E5", "F#5 . E5 F#5 A5 . . .",
        "B5 . G5 E5 . G5 B5 .", "C6 . G5 E5 . C5 E5 .", "D5 . G5 B5 . G5 D5 .", "A5 F#5 D5 . E5 F#5 A5 .",
        "G5 . E5 . C6 . G5 .", "F#5 A5 D6 . A5 . F#5 .", "G5 B5 D6 . B5 . G5 .", "D5 . G5 . B4 . D5 .",
    ];

    private static readonly string[] Chords = ["G", "D", "Em", "C", "G", "D", "C", "D", "Em", "C", "G", "D", "C", "D", "G", "G"];

    private static readonly Dictionary<string, (string Root, string Fifth, string Octave, string[] Voicing)> ChordNotes = new()
    {
        ["G"] = ("G2", "D3", "G3", ["B3", "D4", "G4"]),
        ["D"] = ("D2", "A2", "D3", ["A3", "D4", "F#4"]),
        ["Em"] = ("E2", "B2", "E3", ["B3", "E4", "G4"]),
        ["C"] = ("C2", "G2", "C3", ["C4", "E4", "G4"]),
    };

    public static int EighthFrames => Synth.SampleRate * 60 / BeatsPerMinute / 2;

    public static int LoopFrames => EighthFrames * 8 * Bars;

    public static float[] Render() => LoopRenderer.Render(Bars, EighthFrames * 8, 2024, RenderBar, 0.18, 0.13);

    private static void RenderBar(int bar, float[] buffer, Random random)
    {
        var eighth = EighthFrames;
        var eighthSeconds = (double)eighth / Synth.SampleRate;
        var tokens = Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var e = 0; e < tokens.Length; e++)
        {
            if (tokens[e] != ".")
            {
                var accent = e % 2 == 0 ? 1f : 0.85f;
                Instruments.Marimba(buffer, e * eighth, Notes.Hz(tokens[e]), 0.32f * accent * Jitter(random));
            }
        }

        // The bass walks root, fifth, root, octave on the beats, with a pickup into every second bar.
        var (root, fifth, octave, voicing) = ChordNotes[Chords[bar]];
        string[] walk = [root, fifth, root, octave];
        for (var beat = 0; beat < 4; beat++)
        {
            Instruments.Bass(buffer, beat * 2 * eighth, Notes.Hz(walk[beat]), eighthSeconds * 1.6, beat == 0 ? 0.4f : 0.32f);
        }

        if (bar % 2 == 1)
        {
            Instruments.Bass(buffer, 7 * eighth, Notes.Hz(fifth), eighthSeconds * 0.8, 0.24f);
        }

        for (var e = 1; e < 8; e += 2)
        {
            for (var v = 0; v < voicing.Length; v++)
            {
                Instruments.Pluck(buffer, (e * eighth) + (v * 180), Notes.Hz(voicing[v]), 0.075f * Jitter(random), random);
            }
        }

        for (var beat = 0; beat < 4; beat++)
        {
            Instruments.Kick(buffer, beat * 2 * eighth, beat % 2 == 0 ? 0.4f : 0.3f);
        }

        Instruments.Block(buffer, eighth * 2, 0.08f);
        Instruments.Block(buffer, eighth * 6, 0.08f);
        if (bar % 4 == 3)
        {
            Instruments.Block(buffer, eighth * 7, 0.06f);
        }

        for (var s = 0; s < 16; s++)
        {
            Instruments.Shaker(buffer, s * eighth / 2, s % 2 == 1 ? 0.035f : 0.022f, random);
        }
    }

    private static float Jitter(Random random) => 0.92f + (0.16f * (float)random.NextDouble());
}
