namespace FossilFriends.Content;

/// <summary>The sounds of fishing, of cleaning bones (sponge, chisel, spray, cloth) and of the cave's finds.</summary>
public static class ToolSounds
{
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>
    {
        [SoundNames.FishCaught] = FishCaught,
        [SoundNames.FishMissed] = FishMissed,
        [SoundNames.FishingRope] = FishingRope,
        [SoundNames.DisgardItem] = DisgardItem,
        [SoundNames.ItemCaught] = ItemCaught,
        [SoundNames.SpongeSound] = Sponge,
        [SoundNames.ChiselSound] = Chisel,
        [SoundNames.SpraySound] = Spray,
        [SoundNames.ClothSound] = Cloth,
        [SoundNames.ItemFoundCave] = ItemFoundCave,
    };

    /// <summary>Out of the water with a catch: a splash, bubbles popping upwards and a bright bell.</summary>
    private static float[] FishCaught() => SoundKit.Sequence(0.85,
        (0, SoundKit.Splash(0.32, 111, 2000), 0.55f),
        (0.04, SoundKit.Bubble(300, 700), 0.6f),
        (0.1, SoundKit.Bubble(380, 860), 0.55f),
        (0.16, SoundKit.Bubble(460, 1000), 0.5f),
        (0.24, SoundKit.Marimba("E5"), 0.45f),
        (0.34, SoundKit.Marimba("B5"), 0.5f));

    /// <summary>It got away: a plop and a gentle two-note "oh well", never a buzzer.</summary>
    private static float[] FishMissed()
    {
        var oh = Synth.Tone(Waveform.Triangle, 0.22, Notes.Hz("A4"), Notes.Hz("A4"), new Adsr(0.02, 0.1, 0.5, 0.06));
        var well = Synth.Tone(Waveform.Triangle, 0.34, Notes.Hz("F4"), Notes.Hz("E4"), new Adsr(0.02, 0.15, 0.4, 0.12));
        return SoundKit.Sequence(0.7,
            (0, SoundKit.Bubble(500, 260, 0.09), 0.7f),
            (0, SoundKit.Splash(0.14, 121, 1200), 0.3f),
            (0.12, SoundKit.Wobble(oh, 6, 0.0005), 0.8f),
            (0.32, SoundKit.Wobble(well, 6, 0.0005), 0.8f));
    }

    /// <summary>The line reels in: a soft ratchet of little clicks over a low whirr.</summary>
    private static float[] FishingRope()
    {
        var whirr = Synth.Tone(Waveform.Triangle, 0.7, 150, 190, new Adsr(0.06, 0, 1, 0.12));
        for (var i = 0; i < whirr.Length; i++)
        {
            whirr[i] *= (float)(0.6 + (0.4 * SineTable.At(14.0 * i / Synth.SampleRate)));
        }

        var parts = new List<(double, float[], float)> { (0, Filters.LowPass(whirr, 900), 0.35f) };
        for (var i = 0; i < 14; i++)
        {
            parts.Add((0.02 + (i * 0.045), SoundKit.Knock(1300 - (i * 15), 130 + i, 0.025), 0.5f));
        }

        return SoundKit.Sequence(0.72, [.. parts]);
    }

    /// <summary>Not a bone: tossed back with a swish and a plop into the water.</summary>
    private static float[] DisgardItem()
    {
        var swish = Synth.Whoosh(0.28, 1600, 500, new Adsr(0.1, 0, 1, 0.16), new Random(141), 1.5);
        return SoundKit.Sequence(0.65,
            (0, swish, 1.1f),
            (0.3, SoundKit.Bubble(420, 210, 0.1), 0.7f),
            (0.3, SoundKit.Splash(0.25, 142, 1500), 0.5f));
    }

    /// <summary>Something caught: a quick pluck up and a bell.</summary>
    private static float[] ItemCaught() => SoundKit.Sequence(0.7,
        (0, SoundKit.Pluck("G4", 151, 0.6f), 0.8f),
        (0.07, SoundKit.Marimba("D5"), 0.5f),
        (0.14, SoundKit.Marimba("G5"), 0.55f),
        (0.14, SoundKit.Chime(Notes.Hz("G6"), 0.3, 0.07), 0.12f));

    /// <summary>A wet sponge rubbed back and forth, with a few soapy bubbles.</summary>
    private static float[] Sponge()
    {
        var rub = Filters.LowPass(SoundKit.Rub(0.8, 250, 1300, 3, 161, 0.7), 1600);
        return SoundKit.Sequence(0.82,
            (0, rub, 1f),
            (0.18, SoundKit.Bubble(600, 1100, 0.05), 0.25f),
            (0.42, SoundKit.Bubble(520, 980, 0.05), 0.25f),
            (0.66, SoundKit.Bubble(680, 1200, 0.05), 0.2f));
    }

    /// <summary>Three light chisel taps with a little grit falling away: soft stone, not metal.</summary>
    private static float[] Chisel()
    {
        var parts = new List<(double, float[], float)>();
        for (var i = 0; i < 3; i++)
        {
            parts.Add((i * 0.17, SoundKit.Knock(1050 + (i * 40), 170 + i, 0.07), 0.8f));
            parts.Add((i * 0.17, Synth.Tone(Waveform.Sine, 0.09, 2100, 2050, Adsr.Percussive(0.0008, 0.015, 0.03)), 0.12f));
            parts.Add(((i * 0.17) + 0.01, SoundKit.Splash(0.1, 175 + i, 2600), 0.25f));
        }

        return SoundKit.Sequence(0.56, [.. parts]);
    }

    /// <summary>Two soft pumps of a spray bottle: breathy, kept below the hissing range.</summary>
    private static float[] Spray()
    {
        var parts = new List<(double, float[], float)>();
        for (var i = 0; i < 2; i++)
        {
            var mist = Filters.LowPass(Filters.LowPass(Filters.HighPass(Synth.Noise(0.26, new Random(180 + i)), 800), 2600), 2600);
            Mixer.Shape(mist, new Adsr(0.015, 0.12, 0.35, 0.08));
            parts.Add((i * 0.32, mist, 1f));
            parts.Add((i * 0.32, SoundKit.Knock(520, 185 + i, 0.04), 0.25f));
        }

        return SoundKit.Sequence(0.62, [.. parts]);
    }

    /// <summary>A dry cloth polishing: two soft swishes.</summary>
    private static float[] Cloth() => Filters.LowPass(SoundKit.Rub(0.7, 500, 2200, 2, 191, 0.9), 2600);

    /// <summary>The flashlight finds something: a twinkling run of bells, ringing on in a soft echo.</summary>
    private static float[] ItemFoundCave()
    {
        var run = SoundKit.Run(1.3, 0.07, 0.5f, n => SoundKit.Chime(Notes.Hz(n), 0.5, 0.14), "C5", "D5", "E5", "G5", "A5", "C6", "E6");
        var warm = SoundKit.Run(1.3, 0.14, 0.35f, n => SoundKit.Marimba(n), "C4", ".", "G4", ".", "C5");
        Mixer.Add(run, warm, 0, 1f);
        var echoed = Filters.Echo(run, 0.16, 0.35, 0.4);
        Mixer.Shape(echoed, new Adsr(0.002, 0, 1, 0.3));
        return echoed;
    }
}
