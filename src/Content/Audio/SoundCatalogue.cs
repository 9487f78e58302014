using System.Collections.Frozen;
using FossilFriends.Engine;

namespace FossilFriends.Content;

/// <summary>
/// Every sound by name, as a clip made on request: its length is known at once, its samples are
/// synthesised on a worker thread when first asked for (or when <see cref="Keep"/> names it), kept
/// in 16-bit, and let go when no longer kept. Safe from any thread.
/// </summary>
public sealed class SoundCatalogue
{
    /// <summary>
    /// Each effect's length in frames, so that a clip's length (which the sources' clocks run on) is
    /// known before its samples are made. A test holds every recipe to its length here.
    /// </summary>
    private static readonly FrozenDictionary<string, int> EffectFrames = new Dictionary<string, int>
    {
        [SoundNames.ButtonClick] = 4410,
        [SoundNames.PopUpShow] = 8820,
        [SoundNames.PopUpHide] = 8820,
        [SoundNames.MoveCharacterMap] = 27342,
        [SoundNames.OpenMiniGameMap] = 39690,
        [SoundNames.OpenMap] = 35280,
        [SoundNames.DiggBone] = 33075,
        [SoundNames.DiggEmpty] = 16758,
        [SoundNames.MoveBoneLeft] = 22050,
        [SoundNames.LevelFinished] = 61740,
        [SoundNames.FishCaught] = 37485,
        [SoundNames.FishMissed] = 30870,
        [SoundNames.BonePuzzleInPlace] = 24255,
        [SoundNames.BonePuzzleMoveBack] = 20286,
        [SoundNames.DinoCompleted] = 97020,
        [SoundNames.FishingRope] = 31752,
        [SoundNames.DisgardItem] = 28665,
        [SoundNames.ItemCaught] = 30870,
        [SoundNames.SpongeSound] = 36162,
        [SoundNames.ChiselSound] = 24696,
        [SoundNames.SpraySound] = 27342,
        [SoundNames.ClothSound] = 30870,
        [SoundNames.ItemFoundCave] = 57330,
        [SoundNames.LockedLevel] = 22050,
        [SoundNames.GateWrongAnswer] = 21168,
        [SoundNames.ProgressReset] = 41895,
        [SoundNames.DiggWait] = 11466,
        [SoundNames.GameOver] = 66150,
        [SoundNames.JumpJumping] = 13230,
        [SoundNames.WaterSplash] = 39690,
        [SoundNames.PrepareForJump] = 21168,
        [SoundNames.Blades] = 31752,
        [SoundNames.RockFallDown] = 46305,
        [SoundNames.WoodenDoorOpen] = 37485,
        [SoundNames.EatFood] = 28224,
        [SoundNames.MoveAssembly] = 27342,
        [SoundNames.TimeBonus] = 24255,
        [SoundNames.TimePenalty] = 22050,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly FrozenDictionary<string, AudioClip> clips;

    public SoundCatalogue() =>
        clips = SoundNames.All.ToFrozenDictionary(n => n, n => new AudioClip(n, Frames(n), () => Render(n), Synth.SampleRate), StringComparer.Ordinal);

    public IReadOnlyList<string> Names => SoundNames.All;

    /// <summary>The clip of that name, at once; its samples may not be made yet.</summary>
    public AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");
    }

    /// <summary>The sound's samples as synthesised, in float: what its clip holds in 16-bit.</summary>
    public static float[] Render(string name) => name switch
    {
        SoundNames.MenuMusic => MenuMusic.Render(),
        SoundNames.MiniGameMusic => MiniGameMusic.Render(),
        _ => SoundEffects.Render(name),
    };

    /// <summary>The sound's length in frames, known without making it.</summary>
    public static int Frames(string name) => name switch
    {
        SoundNames.MenuMusic => MenuMusic.LoopFrames,
        SoundNames.MiniGameMusic => MiniGameMusic.LoopFrames,
        _ => EffectFrames.TryGetValue(name, out var frames) ? frames : throw new KeyNotFoundException($"There is no sound named '{name}'."),
    };

    /// <summary>
    /// Keeps the named sounds: those not made yet are made on worker threads, in the order given;
    /// every other sound is let go (made again if ever asked for).
    /// </summary>
    public void Keep(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (kept.Add(name))
            {
                Get(name).Prepare();
            }
        }

        foreach (var (name, clip) in clips)
        {
            if (!kept.Contains(name))
            {
                clip.LetGo();
            }
        }
    }

    /// <summary>The sounds whose samples are held now.</summary>
    public IEnumerable<string> Held => clips.Where(kv => kv.Value.IsReady).Select(kv => kv.Key);
}
