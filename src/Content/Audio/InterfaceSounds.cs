namespace FossilFriends.Content;

/// <summary>
/// The sounds of the menus and the map: taps, pop-ups, the curtain, the marker's hop, a locked level,
/// and the grown-ups' gate and reset.
/// </summary>
public static class InterfaceSounds
{
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>
    {
        [SoundNames.ButtonClick] = ButtonClick,
        [SoundNames.OpenMap] = CurtainClose,
        [SoundNames.OpenMiniGameMap] = CurtainOpen,
        [SoundNames.PopUpShow] = () => Blip(420, 760),
        [SoundNames.PopUpHide] = () => Blip(700, 380),
        [SoundNames.MoveCharacterMap] = Hops,
        [SoundNames.LockedLevel] = LockRattle,
        [SoundNames.GateWrongAnswer] = SoftNo,
        [SoundNames.ProgressReset] = FreshStart,
    };

    /// <summary>A bubble pop with a little wooden knock on top.</summary>
    private static float[] ButtonClick()
    {
        var pop = Synth.Tone(Waveform.Sine, 0.1, 360, 780, Adsr.Percussive(0.002, 0.03, 0.03), 0.05);
        var knock = Synth.Tone(Waveform.Triangle, 0.04, 1250, 1100, Adsr.Percussive(0.001, 0.008, 0.01));
        Mixer.Add(pop, knock, 0, 0.25f);
        var tick = Filters.LowPass(Synth.Noise(0.01, new Random(11)), 2500);
        Mixer.Shape(tick, Adsr.Percussive(0.0005, 0.002, 0.004));
        Mixer.Add(pop, tick, 0, 0.3f);
        return pop;
    }

    /// <summary>The curtain drops: a whoosh falling in pitch, landing on a warm padded thump.</summary>
    private static float[] CurtainClose()
    {
        var total = new float[Synth.Frames(0.8)];
        var whoosh = Synth.Whoosh(0.62, 2200, 260, new Adsr(0.4, 0, 1, 0.2), new Random(21), 1.4);
        Mixer.Add(total, whoosh, 0, 1f);
        var thump = Synth.Tone(Waveform.Sine, 0.3, 120, 48, Adsr.Percussive(0.004, 0.09, 0.1), 0.12);
        Mixer.Add(total, thump, Synth.Frames(0.48), 0.9f);
        var body = Filters.LowPass(Synth.Noise(0.16, new Random(22)), 260);
        Mixer.Shape(body, Adsr.Percussive(0.003, 0.04, 0.06));
        Mixer.Add(total, body, Synth.Frames(0.48), 1.4f);
        return total;
    }

    /// <summary>The curtain lifts: a rising whoosh that opens into a little four-note sparkle.</summary>
    private static float[] CurtainOpen()
    {
        var total = new float[Synth.Frames(0.9)];
        var whoosh = Synth.Whoosh(0.6, 280, 2400, new Adsr(0.42, 0, 1, 0.18), new Random(31), 1.4);
        Mixer.Add(total, whoosh, 0, 1f);
        double[] notes = [783.99, 1046.5, 1318.5, 1568.0];
        var sparkle = new float[total.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var ping = Synth.Tone(Waveform.Sine, 0.22, notes[i], notes[i], Adsr.Percussive(0.002, 0.05, 0.08));
            var overtone = Synth.Tone(Waveform.Sine, 0.1, notes[i] * 2, notes[i] * 2, Adsr.Percussive(0.001, 0.02, 0.04));
            Mixer.Add(ping, overtone, 0, 0.2f);
            Mixer.Add(sparkle, ping, Synth.Frames(0.4 + (i * 0.07)), 0.35f);
        }

        Mixer.Add(total, Filters.Echo(sparkle, 0.09, 0.35, 0.5), 0, 1f);
        return total;
    }

    /// <summary>A soft rounded blip gliding from one pitch to another (up to show, down to hide).</summary>
    private static float[] Blip(double fromHz, double toHz)
    {
        var tone = Synth.Tone(Waveform.Sine, 0.2, fromHz, toHz, new Adsr(0.006, 0.07, 0.2, 0.06), 0.09);
        var body = Synth.Tone(Waveform.Triangle, 0.2, fromHz / 2, toHz / 2, new Adsr(0.006, 0.05, 0.1, 0.06), 0.09);
        Mixer.Add(tone, body, 0, 0.3f);
        return tone;
    }

    /// <summary>The marker hops along the path: three springy little hops, each a step higher, with soft landings.</summary>
    private static float[] Hops()
    {
        var parts = new List<(double, float[], float)>();
        for (var i = 0; i < 3; i++)
        {
            var lift = Math.Pow(2, i * 2 / 12.0);
            parts.Add((i * 0.15, Synth.Tone(Waveform.Sine, 0.12, 330 * lift, 620 * lift, new Adsr(0.004, 0.05, 0.3, 0.04), 0.06), 0.8f));
            parts.Add((i * 0.15, Synth.Tone(Waveform.Triangle, 0.12, 165 * lift, 310 * lift, new Adsr(0.004, 0.04, 0.2, 0.04), 0.06), 0.25f));
            parts.Add(((i * 0.15) + 0.11, SoundKit.Knock(700, 40 + i, 0.05), 0.35f));
        }

        return SoundKit.Sequence(0.62, [.. parts]);
    }

    /// <summary>
    /// The padlock is jiggled: three little knocks of its shackle, softer each time, under two low
    /// round notes that step down, a gentle "not yet" rather than a buzzer.
    /// </summary>
    private static float[] LockRattle()
    {
        var parts = new List<(double, float[], float)>();
        for (var i = 0; i < 3; i++)
        {
            parts.Add((i * 0.075, SoundKit.Knock(880 - (i * 60), 60 + i, 0.05), 0.55f - (i * 0.12f)));
        }

        parts.Add((0.02, Synth.Tone(Waveform.Sine, 0.16, Notes.Hz("E4"), Notes.Hz("E4"), new Adsr(0.01, 0.06, 0.4, 0.06)), 0.45f));
        parts.Add((0.19, Synth.Tone(Waveform.Sine, 0.24, Notes.Hz("C4"), Notes.Hz("B3"), new Adsr(0.01, 0.08, 0.35, 0.1), 0.2), 0.45f));
        parts.Add((0.19, Synth.Tone(Waveform.Triangle, 0.24, Notes.Hz("C3"), Notes.Hz("B2"), new Adsr(0.01, 0.08, 0.2, 0.1), 0.2), 0.15f));
        return SoundKit.Sequence(0.5, [.. parts]);
    }

    /// <summary>Two soft sine notes a third apart, stepping down: "try again", quiet enough for a grown-up's ear only.</summary>
    private static float[] SoftNo()
    {
        var first = Synth.Tone(Waveform.Sine, 0.16, Notes.Hz("A4"), Notes.Hz("A4"), new Adsr(0.008, 0.06, 0.4, 0.06));
        var second = Synth.Tone(Waveform.Sine, 0.26, Notes.Hz("F4"), Notes.Hz("F4"), new Adsr(0.008, 0.1, 0.3, 0.12));
        var body = Synth.Tone(Waveform.Triangle, 0.26, Notes.Hz("F3"), Notes.Hz("F3"), new Adsr(0.008, 0.08, 0.2, 0.12));
        return SoundKit.Sequence(0.48, (0, first, 0.8f), (0.15, second, 0.8f), (0.15, body, 0.2f));
    }

    /// <summary>Three little bells rising to the octave: everything is ready to start again.</summary>
    private static float[] FreshStart()
    {
        double[] notes = [Notes.Hz("C5"), Notes.Hz("E5"), Notes.Hz("G5"), Notes.Hz("C6")];
        var parts = new (double, float[], float)[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            parts[i] = (i * 0.1, SoundKit.Chime(notes[i], 0.55, i == notes.Length - 1 ? 0.22 : 0.12), i == notes.Length - 1 ? 0.6f : 0.45f);
        }

        return SoundKit.Sequence(0.95, parts);
    }
}
