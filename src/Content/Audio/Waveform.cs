namespace FossilFriends.Content;

/// <summary>The soft oscillator shapes: nothing with the hard edges of a square or a saw.</summary>
public enum Waveform
{
    Sine,
    Triangle,
}
