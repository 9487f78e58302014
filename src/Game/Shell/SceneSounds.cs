using System.Collections.Frozen;
using FossilFriends.Content;

namespace FossilFriends.Game;

/// <summary>
/// Which sounds each scene can play, so that the sound service holds only those of the scene on
/// show and of the next one (<see cref="SoundManager"/>). A sound asked for outside its scene is
/// still made, a few frames late.
/// </summary>
internal static class SceneSounds
{
    /// <summary>Heard on any scene: the music, the buttons, the pop-ups, the curtain and the parental gate.</summary>
    public static readonly string[] Everywhere =
    [
        SoundNames.MenuMusic, SoundNames.ButtonClick, SoundNames.PopUpShow, SoundNames.PopUpHide,
        SoundNames.OpenMap, SoundNames.OpenMiniGameMap, SoundNames.GateWrongAnswer,
    ];

    /// <summary>What each scene plays beyond <see cref="Everywhere"/>.</summary>
    public static readonly FrozenDictionary<string, string[]> Of = new Dictionary<string, string[]>
    {
        [SceneNames.Home] = [SoundNames.ProgressReset],
        [SceneNames.Map] = [SoundNames.MoveCharacterMap, SoundNames.LockedLevel],
        [SceneNames.Digging] = [SoundNames.DiggBone, SoundNames.DiggEmpty, SoundNames.DiggWait, SoundNames.MoveBoneLeft, SoundNames.LevelFinished],
        [SceneNames.Cave] = [SoundNames.ItemFoundCave, SoundNames.MoveBoneLeft, SoundNames.LevelFinished],
        [SceneNames.Cleaning] =
        [
            SoundNames.SpongeSound, SoundNames.ChiselSound, SoundNames.SpraySound, SoundNames.ClothSound, SoundNames.MoveBoneLeft,
            SoundNames.LevelFinished,
        ],
        [SceneNames.Fishing] =
        [
            SoundNames.FishCaught, SoundNames.FishMissed, SoundNames.FishingRope, SoundNames.DisgardItem, SoundNames.ItemCaught,
            SoundNames.MoveBoneLeft, SoundNames.LevelFinished,
        ],
        [SceneNames.Puzzle] = [SoundNames.BonePuzzleInPlace, SoundNames.BonePuzzleMoveBack, SoundNames.DinoCompleted],
        [SceneNames.Museum] = [SoundNames.LockedLevel, SoundNames.BonePuzzleInPlace],
        [SceneNames.JumpGame] = [SoundNames.MiniGameMusic, .. SoundNames.MiniGameEffects],
        [SceneNames.FeedGame] = [SoundNames.MiniGameMusic, .. SoundNames.MiniGameEffects],
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// The scene that can follow without the curtain (the others are announced by the curtain
    /// closing, a second ahead): the intro's splash, the splash's home screen, the home screen's map.
    /// </summary>
    public static readonly FrozenDictionary<string, string> NextWithoutCurtain = new Dictionary<string, string>
    {
        [SceneNames.Intro] = SceneNames.Splash,
        [SceneNames.Splash] = SceneNames.Home,
        [SceneNames.Home] = SceneNames.Map,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>What to hold with <paramref name="scene"/> on show and <paramref name="next"/> (if known) coming: the scene's own first.</summary>
    public static IEnumerable<string> ToHold(string scene, string? next)
    {
        IEnumerable<string> names = [.. Everywhere, .. OwnOf(scene)];
        if (NextWithoutCurtain.TryGetValue(scene, out var after))
        {
            names = names.Concat(OwnOf(after));
        }

        return next is null ? names : names.Concat(OwnOf(next));
    }

    private static string[] OwnOf(string scene) => Of.TryGetValue(scene, out var names) ? names : [];
}
