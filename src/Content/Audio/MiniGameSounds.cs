namespace FossilFriends.Content;

/// <summary>The mini-games' sounds: jumping over the water, the traps on the way, feeding, and the end of a run.</summary>
public static class MiniGameSounds
{
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>
    {
        [SoundNames.GameOver] = GameOver,
        [SoundNames.JumpJumping] = Jump,
        [SoundNames.WaterSplash] = WaterSplash,
        [SoundNames.PrepareForJump] = PrepareForJump,
        [SoundNames.Blades] = Blades,
        [SoundNames.RockFallDown] = RockFallDown,
        [SoundNames.WoodenDoorOpen] = WoodenDoorOpen,
        [SoundNames.EatFood] = EatFood,
        [SoundNames.MoveAssembly] = MoveAssembly,
        [SoundNames.TimeBonus] = TimeBonus,
        [SoundNames.TimePenalty] = TimePenalty,
    };

    /// <summary>The run is over: a little tune that winds down and settles on a warm chord, a "well played" rather than a loss.</summary>
    private static float[] GameOver()
    {
        var tune = SoundKit.Run(1.5, 0.16, 0.5f, n => SoundKit.Marimba(n), "G5", "E5", "C5", "D5", ".", "C5");
        string[] chord = ["C4", "E4", "G4"];
        for (var i = 0; i < chord.Length; i++)
        {
            Mixer.Add(tune, SoundKit.Pluck(chord[i], 200 + i, 0.3f), Synth.Frames(0.8 + (i * 0.015)));
        }

        var bass = new float[tune.Length];
        Instruments.Bass(bass, Synth.Frames(0.8), Notes.Hz("C3"), 0.6, 0.3f);
        Mixer.Add(tune, bass, 0, 1f);
        var wet = Reverb.Process(tune, 0.18);
        Mixer.Shape(wet, new Adsr(0.002, 0, 1, 0.25));
        return wet;
    }

    /// <summary>A springy "boing" up into the air.</summary>
    private static float[] Jump()
    {
        var up = Synth.Tone(Waveform.Sine, 0.3, 220, 720, new Adsr(0.005, 0.12, 0.35, 0.1), 0.14);
        var body = Synth.Tone(Waveform.Triangle, 0.3, 110, 360, new Adsr(0.005, 0.1, 0.3, 0.1), 0.14);
        Mixer.Add(up, body, 0, 0.3f);
        return SoundKit.Wobble(up, 11, 0.0004);
    }

    /// <summary>Into the water: a big soft splash with bubbles after it.</summary>
    private static float[] WaterSplash() => SoundKit.Sequence(0.9,
        (0, SoundKit.Splash(0.6, 211, 2400), 1f),
        (0, SoundKit.Thud(140, 70, 0.2, 212, 400), 0.5f),
        (0.22, SoundKit.Bubble(280, 640), 0.35f),
        (0.34, SoundKit.Bubble(340, 760), 0.3f),
        (0.47, SoundKit.Bubble(300, 700), 0.25f));

    /// <summary>Crouching for the jump: a spring winding up, rising with a quick flutter.</summary>
    private static float[] PrepareForJump()
    {
        var wind = Synth.Tone(Waveform.Triangle, 0.48, 180, 420, new Adsr(0.04, 0, 1, 0.08));
        for (var i = 0; i < wind.Length; i++)
        {
            wind[i] *= (float)(0.65 + (0.35 * SineTable.At(18.0 * i / Synth.SampleRate)));
        }

        var sine = Synth.Tone(Waveform.Sine, 0.48, 360, 840, new Adsr(0.04, 0, 1, 0.08));
        Mixer.Add(wind, sine, 0, 0.4f);
        return Filters.LowPass(wind, 1800);
    }

    /// <summary>Turning blades: three airy swishes, each one passing by.</summary>
    private static float[] Blades()
    {
        var parts = new List<(double, float[], float)>();
        for (var i = 0; i < 3; i++)
        {
            parts.Add((i * 0.22, Synth.Whoosh(0.22, 700, 2000, new Adsr(0.09, 0, 1, 0.12), new Random(220 + i), 2.2), 1f));
        }

        return SoundKit.Sequence(0.72, [.. parts]);
    }

    /// <summary>A rock rumbles and tumbles down, landing with a soft thump.</summary>
    private static float[] RockFallDown()
    {
        var rumble = Filters.LowPass(Synth.Noise(0.8, new Random(231)), 320);
        for (var i = 0; i < rumble.Length; i++)
        {
            var t = (double)i / Synth.SampleRate;
            rumble[i] *= (float)(0.55 + (0.45 * Math.Abs(SineTable.At(5.5 * t))));
        }

        Mixer.Shape(rumble, new Adsr(0.1, 0, 1, 0.2));
        var parts = new List<(double, float[], float)> { (0, rumble, 1.4f), (0.72, SoundKit.Thud(120, 55, 0.26, 232, 450), 1f) };
        for (var i = 0; i < 4; i++)
        {
            parts.Add((0.12 + (i * 0.15), SoundKit.Knock(300 + (i * 35), 233 + i, 0.07), 0.5f));
        }

        return SoundKit.Sequence(1.05, [.. parts]);
    }

    /// <summary>An old wooden door swings open: a low, rounded creak and a soft knock as it stops.</summary>
    private static float[] WoodenDoorOpen()
    {
        var creak = Synth.Tone(Waveform.Triangle, 0.62, 150, 230, new Adsr(0.06, 0, 1, 0.12));
        var random = new Random(241);
        var grain = 1.0;
        for (var i = 0; i < creak.Length; i++)
        {
            // The wood sticks and slips: the level flickers in uneven little steps.
            if (i % 220 == 0)
            {
                grain = 0.55 + (0.45 * random.NextDouble());
            }

            creak[i] *= (float)grain;
        }

        var soft = Filters.Sweep(Filters.LowPass(creak, 1400), 500, 900, FilterMode.BandPass, 1.2);
        return SoundKit.Sequence(0.85, (0, soft, 1.6f), (0, Filters.LowPass(creak, 600), 0.4f), (0.66, SoundKit.Knock(260, 242, 0.09), 0.7f));
    }

    /// <summary>Munch, munch, munch, then a contented "mmm" upwards.</summary>
    private static float[] EatFood()
    {
        var parts = new List<(double, float[], float)>();
        for (var i = 0; i < 3; i++)
        {
            var bite = Filters.LowPass(Synth.Noise(0.07, new Random(250 + i)), 1500);
            Mixer.Shape(bite, Adsr.Percussive(0.002, 0.02, 0.03));
            parts.Add((i * 0.12, bite, 1.2f));
            parts.Add((i * 0.12, SoundKit.Thud(200, 120, 0.07, 255 + i, 600), 0.5f));
        }

        var mmm = Synth.Tone(Waveform.Sine, 0.22, 380, 560, new Adsr(0.03, 0.1, 0.5, 0.08), 0.16);
        parts.Add((0.38, SoundKit.Wobble(mmm, 7, 0.0004), 0.6f));
        return SoundKit.Sequence(0.64, [.. parts]);
    }

    /// <summary>The feeding machine moves along: a soft mechanical hum that ends in a clunk.</summary>
    private static float[] MoveAssembly()
    {
        var hum = Synth.Tone(Waveform.Triangle, 0.5, 110, 130, new Adsr(0.05, 0, 1, 0.1));
        for (var i = 0; i < hum.Length; i++)
        {
            hum[i] *= (float)(0.7 + (0.3 * SineTable.At(9.0 * i / Synth.SampleRate)));
        }

        var rattle = Filters.LowPass(SoundKit.Rub(0.5, 300, 1200, 5, 261, 1.2), 1400);
        return SoundKit.Sequence(0.62,
            (0, Filters.LowPass(hum, 900), 0.8f),
            (0, rattle, 0.4f),
            (0.48, SoundKit.Knock(360, 262, 0.08), 0.7f),
            (0.48, SoundKit.Thud(150, 90, 0.12, 263, 500), 0.5f));
    }

    /// <summary>Extra time: a quick bright "ding-ding" upwards.</summary>
    private static float[] TimeBonus() => SoundKit.Sequence(0.55,
        (0, SoundKit.Marimba("C6"), 0.5f),
        (0, SoundKit.Chime(Notes.Hz("C6"), 0.3, 0.08), 0.2f),
        (0.1, SoundKit.Marimba("G6"), 0.45f),
        (0.1, SoundKit.Chime(Notes.Hz("G6"), 0.3, 0.08), 0.15f));

    /// <summary>Time taken away: two soft low notes downwards, a gentle "uh-oh".</summary>
    private static float[] TimePenalty()
    {
        var uh = Synth.Tone(Waveform.Triangle, 0.18, Notes.Hz("E4"), Notes.Hz("E4"), new Adsr(0.01, 0.08, 0.5, 0.05));
        var oh = Synth.Tone(Waveform.Triangle, 0.28, Notes.Hz("C4"), Notes.Hz("B3"), new Adsr(0.01, 0.12, 0.4, 0.1));
        Mixer.Add(uh, Synth.Tone(Waveform.Sine, 0.18, Notes.Hz("E5"), Notes.Hz("E5"), new Adsr(0.01, 0.05, 0.2, 0.05)), 0, 0.2f);
        return SoundKit.Sequence(0.5, (0, uh, 1f), (0.17, oh, 1f));
    }
}
