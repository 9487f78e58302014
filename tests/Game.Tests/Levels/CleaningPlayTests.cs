using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>Plays the cleaning stage as a child would: a bone dragged to the plate, each tool rubbed over it.</summary>
internal static class CleaningPlay
{
    public const string Plate = "CanvasBG/Plate";

    /// <summary>A settled cleaning stage of level 3, reached by a tap on the map.</summary>
    public static HeadlessHost AtClean(MemoryPreferenceBackend? prefs = null, int level = 3, GameSettings? settings = null)
    {
        var host = GameHost.AtHome(prefs ?? GameHost.Prefs(), settings: settings ?? LevelPlay.NoAds);
        GameData.LastUnlockedLevel = Math.Max(4, level);
        GameData.LastCompletedLevel = level - 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame3", 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        return host;
    }

    public static LeveGame_CleanBones Stage(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<LeveGame_CleanBones>()!;

    /// <summary>The bones still waiting in the crate, top slot first.</summary>
    public static List<DragToLocation> DirtyBones(HeadlessHost host) =>
        [.. Enumerable.Range(1, 6).Select(k => host.Find($"DirtyBonesHolder/Panel/Holder{k}")!.Transform)
            .Where(h => h.ChildCount > 0).Select(h => h.GetChild(0).SceneObject.GetComponent<DragToLocation>()!)];

    public static CleaningTool Tool(HeadlessHost host, int no) => Stage(host).AllCleaningTools.Single(t => t.ToolNo == no);

    public static Vector2 Screen(HeadlessHost host, Vector3 world) => Camera.Main(host.World)!.WorldToScreenPoint(world);

    public static Vector2 PlatePoint(HeadlessHost host) => host.PointOf(Plate);

    /// <summary>Drags a dirty bone to <paramref name="to"/>, holds it there for <paramref name="holdFrames"/> and lets go.</summary>
    public static void DragBone(HeadlessHost host, DragToLocation bone, Vector2 to, int holdFrames)
    {
        host.Input.Drag(host.World.DrawList.ScreenPointOf(bone.SceneObject), to, 15, release: false);
        for (var i = 0; i < holdFrames; i++)
        {
            host.Input.Move(to, true);
        }

        host.Input.Move(to, false);
        host.Flush();
    }

    /// <summary>The bone now on the plate, settled there.</summary>
    public static SceneObject PutOnPlate(HeadlessHost host, DragToLocation bone)
    {
        DragBone(host, bone, PlatePoint(host), 40);
        Assert.True(host.RunUntil(() => !bone.Enabled, 3), $"{bone.Name} never settled on the plate");
        return bone.SceneObject;
    }

    /// <summary>
    /// Picks the tool up and rubs it over the bone on the plate, its test point going to and fro
    /// along the bone's outline, for at most <paramref name="maxSeconds"/> or until it is used up;
    /// then lets go.
    /// </summary>
    /// <remarks><paramref name="atSettled"/>, if given, is called once <paramref name="after"/> seconds into the rub; <paramref name="eachFrame"/> after every frame of it.</remarks>
    public static void Rub(HeadlessHost host, CleaningTool tool, float maxSeconds = 20, bool moving = true, float after = -1, Action? atSettled = null, Action? eachFrame = null)
    {
        var bone = host.Find(Plate)!.Transform.GetChild(0);
        var outline = bone.SceneObject.GetComponent<PolygonCollider2D>()!.Points;
        var spots = new[] { outline[0], outline[outline.Length / 2], Vector2.Zero }.Select(p => bone.TransformPoint(p)).ToArray();
        var start = host.World.DrawList.ScreenPointOf(tool.AnimationChild!.SceneObject);
        host.Input.Drag(start, PlatePoint(host), 10, release: false);
        host.Flush();
        var frames = (int)(maxSeconds * 60);
        var finger = PlatePoint(host);
        for (var f = 0; f < frames && tool.bDrag; f++)
        {
            // Where the finger must be for the test point to lie on the spot.
            var offset = tool.Transform.Position - tool.TestPoint!.Transform.Position;
            var spot = spots[moving ? (f / 20) % 2 : 2];
            var wobble = moving ? new Vector2(MathF.Sin(f * 0.3f) * 0.15f, 0) : Vector2.Zero;
            finger = Screen(host, new Vector3(spot + wobble + new Vector2(offset.X, offset.Y), 0));
            host.Input.Move(finger, true);
            host.Step();
            eachFrame?.Invoke();
            if (f == (int)(after * 60))
            {
                atSettled?.Invoke();
            }
        }

        host.Input.Move(finger, false);
        host.Flush();
    }
}
