using System.Runtime.CompilerServices;

namespace FossilFriends.Content;

/// <summary>
/// A soft envelope: a raised-cosine attack, an exponential fall towards the sustain level (time
/// constant <see cref="Decay"/>), and a raised-cosine release that reaches exactly zero at the end of
/// the note, so no note ever ends in a click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick attack, falls away completely.</summary>
    public static Adsr Percussive(double attack, double decay, double release = 0.02) => new(attack, decay, 0, release);

    /// <summary>Level at time <paramref name="t"/> of a note lasting <paramref name="length"/> seconds.</summary>
    public double At(double t, double length)
    {
        if (t < 0 || t >= length)
        {
            return 0;
        }

        double level;
        if (t < Attack)
        {
            level = 0.5 - (0.5 * Math.Cos(Math.PI * t / Attack));
        }
        else
        {
            level = Decay > 0 ? Sustain + ((1 - Sustain) * Math.Exp(-(t - Attack) / Decay)) : 1;
        }

        var releaseStart = length - Release;
        if (Release > 0 && t > releaseStart)
        {
            level *= 0.5 + (0.5 * Math.Cos(Math.PI * (t - releaseStart) / Release));
        }

        return level;
    }

    /// <summary>
    /// The envelope of a note <paramref name="frames"/> long, sample by sample. Same curve as
    /// <see cref="At"/>, with the decay run as a running product: notes in music render fast.
    /// </summary>
    public float[] Render(int frames, int sampleRate = Synth.SampleRate)
    {
        var levels = new float[Math.Max(0, frames)];
        Render(levels, sampleRate);
        return levels;
    }

    /// <summary>Writes the envelope of a note as long as <paramref name="levels"/> into it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> levels, int sampleRate = Synth.SampleRate)
    {
        var frames = levels.Length;
        var length = (double)frames / sampleRate;
        var attackEnd = Math.Min(frames, (int)Math.Ceiling(Attack * sampleRate));
        var releaseStart = Math.Max(0, (int)Math.Floor((length - Release) * sampleRate));
        for (var i = 0; i < attackEnd; i++)
        {
            levels[i] = (float)At((double)i / sampleRate, length);
        }

        var fall = Decay > 0 ? Math.Exp(-1 / (Decay * sampleRate)) : 1;
        var over = Decay > 0 ? (1 - Sustain) * Math.Exp(-(((double)attackEnd / sampleRate) - Attack) / Decay) : 1 - Sustain;
        for (var i = attackEnd; i < frames; i++)
        {
            levels[i] = (float)(Sustain + over);
            over *= fall;
        }

        for (var i = Math.Max(releaseStart, attackEnd); i < frames; i++)
        {
            var t = ((double)i / sampleRate) - (length - Release);
            if (t > 0)
            {
                levels[i] *= (float)(0.5 + (0.5 * Math.Cos(Math.PI * t / Release)));
            }
        }
    }
}
