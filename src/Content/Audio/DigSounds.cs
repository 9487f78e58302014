namespace FossilFriends.Content;

/// <summary>The sounds of digging and of the skeleton puzzle, and the cheers at the end of a level.</summary>
public static class DigSounds
{
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>
    {
        [SoundNames.DiggBone] = DiggBone,
        [SoundNames.DiggEmpty] = DiggEmpty,
        [SoundNames.MoveBoneLeft] = MoveBoneLeft,
        [SoundNames.LevelFinished] = LevelFinished,
        [SoundNames.BonePuzzleInPlace] = InPlace,
        [SoundNames.BonePuzzleMoveBack] = MoveBack,
        [SoundNames.DinoCompleted] = DinoCompleted,
        [SoundNames.DiggWait] = DiggWait,
    };

    /// <summary>The pick bites and a bone comes free: a stony knock, crumbling earth and a bright "found it".</summary>
    private static float[] DiggBone()
    {
        var crumble = SoundKit.Splash(0.3, 51, 1400);
        return SoundKit.Sequence(0.75,
            (0, SoundKit.Knock(620, 52, 0.09), 0.9f),
            (0, SoundKit.Thud(160, 80, 0.18, 53), 0.6f),
            (0.02, crumble, 0.5f),
            (0.14, SoundKit.Marimba("G5"), 0.45f),
            (0.24, SoundKit.Marimba("C6"), 0.5f));
    }

    /// <summary>The pick strikes plain ground: a dull, dusty thump and nothing more.</summary>
    private static float[] DiggEmpty() => SoundKit.Sequence(0.38,
        (0, SoundKit.Thud(190, 90, 0.22, 61, 700), 1f),
        (0, SoundKit.Knock(420, 62, 0.06), 0.4f),
        (0.02, SoundKit.Splash(0.22, 63, 900), 0.45f));

    /// <summary>A freed bone flies to the panel: a short rising swish and a soft landing.</summary>
    private static float[] MoveBoneLeft()
    {
        var swish = Synth.Whoosh(0.32, 500, 1700, new Adsr(0.16, 0, 1, 0.14), new Random(71), 1.6);
        return SoundKit.Sequence(0.5,
            (0, swish, 1.2f),
            (0.3, SoundKit.Knock(520, 72, 0.07), 0.5f),
            (0.3, SoundKit.Chime(Notes.Hz("E5"), 0.2, 0.06), 0.25f));
    }

    /// <summary>All six bones found: a quick marimba run up to the top note, with a strum under it.</summary>
    private static float[] LevelFinished()
    {
        var run = SoundKit.Run(1.4, 0.1, 0.5f, n => SoundKit.Marimba(n), "C5", "E5", "G5", "C6", ".", "G5", "C6");
        var strum = new float[Synth.Frames(1.4)];
        string[] chord = ["C4", "E4", "G4", "C5"];
        for (var i = 0; i < chord.Length; i++)
        {
            Mixer.Add(strum, SoundKit.Pluck(chord[i], 80 + i, 0.35f), Synth.Frames(0.5 + (i * 0.012)));
        }

        Mixer.Add(run, strum, 0, 1f);
        return Reverb.Process(run, 0.18);
    }

    /// <summary>A bone clicks into its place: a wooden snap and two happy notes up.</summary>
    private static float[] InPlace() => SoundKit.Sequence(0.55,
        (0, SoundKit.Knock(880, 81, 0.06), 0.7f),
        (0, SoundKit.Thud(240, 140, 0.1, 82, 900), 0.35f),
        (0.05, SoundKit.Marimba("E5"), 0.5f),
        (0.13, SoundKit.Marimba("A5"), 0.55f));

    /// <summary>A bone slides back to the panel: a soft gliding "whee" downwards, friendly rather than sad.</summary>
    private static float[] MoveBack()
    {
        var glide = Synth.Tone(Waveform.Sine, 0.34, 620, 330, new Adsr(0.02, 0.2, 0.5, 0.1), 0.28);
        var body = Synth.Tone(Waveform.Triangle, 0.34, 310, 165, new Adsr(0.02, 0.2, 0.4, 0.1), 0.28);
        Mixer.Add(glide, body, 0, 0.3f);
        var wobbly = SoundKit.Wobble(glide, 7, 0.0006);
        return SoundKit.Sequence(0.46, (0, wobbly, 1f), (0.33, SoundKit.Knock(480, 91, 0.06), 0.3f));
    }

    /// <summary>A skeleton is complete: a bright little fanfare with a strum, a bass, a drum and a sparkle on top.</summary>
    private static float[] DinoCompleted()
    {
        const double Beat = 0.15;
        var length = 2.2;
        var melody = SoundKit.Run(length, Beat, 0.45f, n => SoundKit.Marimba(n), "G4", "C5", "E5", "G5", ".", "E5", "G5", ".", "C6");
        var band = new float[Synth.Frames(length)];
        string[][] chords = [["C4", "E4", "G4"], ["F4", "A4", "C5"], ["G4", "B4", "D5"], ["C4", "E4", "G4", "C5"]];
        double[] at = [0, Beat * 4, Beat * 6, Beat * 8];
        for (var c = 0; c < chords.Length; c++)
        {
            for (var v = 0; v < chords[c].Length; v++)
            {
                Mixer.Add(band, SoundKit.Pluck(chords[c][v], 100 + (c * 7) + v, 0.22f), Synth.Frames(at[c] + (v * 0.012)));
            }
        }

        var bass = new float[Synth.Frames(length)];
        foreach (var (time, note, hold) in new[] { (0.0, "C3", 0.5), (Beat * 4, "F2", 0.28), (Beat * 6, "G2", 0.28), (Beat * 8, "C3", 0.9) })
        {
            Instruments.Bass(bass, Synth.Frames(time), Notes.Hz(note), hold, 0.35f);
        }

        var sparkle = SoundKit.Run(length, 0.06, 0.12f, n => SoundKit.Chime(Notes.Hz(n), 0.3, 0.08), "C6", "E6", "G6", "C7");
        var drums = new float[Synth.Frames(length)];
        foreach (var time in new[] { 0.0, Beat * 2, Beat * 4, Beat * 6, Beat * 8 })
        {
            Instruments.Kick(drums, Synth.Frames(time), 0.35f);
        }

        Mixer.Add(melody, band, 0, 1f);
        Mixer.Add(melody, bass, 0, 1f);
        Mixer.Add(melody, drums, 0, 1f);
        Mixer.Add(melody, sparkle, Synth.Frames(Beat * 8), 1f);
        var wet = Reverb.Process(melody, 0.2);
        Mixer.Shape(wet, new Adsr(0.002, 0, 1, 0.5));
        return wet;
    }

    /// <summary>A tap while the pick is busy: a light pat in the sand and one soft wooden note, no strike.</summary>
    private static float[] DiggWait() => SoundKit.Sequence(0.26,
        (0, SoundKit.Thud(260, 170, 0.12, 111, 600), 0.7f),
        (0.01, SoundKit.Splash(0.12, 112, 800), 0.25f),
        (0.03, SoundKit.Knock(560, 113, 0.07), 0.35f));
}
