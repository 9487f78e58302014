using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>Plays level 1 as a child would, from the map: digging, then the puzzle.</summary>
internal static class LevelPlay
{
    public const string Spots = "Canvas/DigSpots";

    /// <summary>A settled digging stage of <paramref name="level"/>, reached by a tap on the map.</summary>
    public static HeadlessHost AtDig(MemoryPreferenceBackend? prefs = null, int unlocked = 4, int completed = 0, int level = 1, GameSettings? settings = null)
    {
        var host = GameHost.AtHome(prefs ?? GameHost.Prefs(), settings: settings ?? NoAds);
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame1", 3), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        return host;
    }

    public static GameSettings NoAds { get; } = GameHost.Offline with { Ads = "off" };

    public static List<SceneObject> SpotsWithBones(HeadlessHost host) =>
        [.. host.Find(Spots)!.Transform.Children.Select(c => c.SceneObject)
            .Where(s => s.ActiveInHierarchy && !s.DestroyPending && s.Transform.ChildCount > 0 && s.Transform.GetChild(0).ChildCount > 0)];

    public static LevelGame_Digger Digger(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<LevelGame_Digger>()!;

    /// <summary>Taps and waits until the stage takes taps again.</summary>
    public static void Strike(HeadlessHost host, Vector2 at)
    {
        host.Tap(at);
        Assert.True(host.RunUntil(() => Digger(host).bEnableDigg, 5), "the stage never took taps again");
    }

    public static HeadlessHost AtPuzzle(MemoryPreferenceBackend? prefs = null, int unlocked = 4, int completed = 0, int level = 1)
    {
        var host = AtDig(prefs, unlocked, completed, level);
        foreach (var spot in SpotsWithBones(host))
        {
            var at = host.World.DrawList.ScreenPointOf(spot);
            for (var i = 0; i < 5; i++)
            {
                Strike(host, at);
            }
        }

        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3), $"still in {host.Scene}");
        host.RunSeconds(1.5f); // the curtain opens and keeps touches off for its first second
        return host;
    }

    public static MainGamePuzzle Puzzle(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<MainGamePuzzle>()!;

    public static Vector2 Screen(HeadlessHost host, Vector3 world) => Camera.Main(host.World)!.WorldToScreenPoint(world);

    /// <summary>Drags a loose bone to a screen point and holds it there for <paramref name="holdFrames"/> before letting go.</summary>
    public static void DragBone(HeadlessHost host, DragBonePuzzle bone, Vector2 to, int holdFrames)
    {
        var from = host.World.DrawList.ScreenPointOf(bone.SceneObject);
        host.Input.Drag(from, to, 15, release: false);
        for (var i = 0; i < holdFrames; i++)
        {
            host.Input.Move(to, true);
        }

        host.Input.Move(to, false);
        host.Flush();
    }
}
