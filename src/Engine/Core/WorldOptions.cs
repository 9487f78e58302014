namespace FossilFriends.Engine;

/// <summary>What a world runs on. Everything is handed in; nothing is read from statics.</summary>
public sealed class WorldOptions
{
    public IPlatform Platform { get; init; } = new HeadlessPlatform();
    public IRenderer? Renderer { get; init; }
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IPreferenceBackend Preferences { get; init; } = new MemoryPreferenceBackend();

    /// <summary>Names stored values that make no sense to the game; they are treated as damage at load.</summary>
    public PreferenceCheck? PreferenceCheck { get; init; }
    public Log Log { get; init; } = new();
    public int Seed { get; init; } = 1;
    public Color ClearColor { get; init; } = new(0.1f, 0.1f, 0.12f);
}
