using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child playing the cleaning stage on the headless host, for recordings that the real
/// window replays: each dirty bone dragged onto the plate, then each tool rubbed over it in turn.
/// </summary>
public static class LevelThreeMoves
{
    /// <summary>Cleans all six bones; <paramref name="afterTool"/> gets the bone's and the tool's number once each tool is done.</summary>
    /// <remarks><paramref name="whileRubbing"/> is told every frame of a tool's work: the bone's number and the tool.</remarks>
    public static void CleanEveryBone(HeadlessHost host, Action<int, int>? afterTool = null, Action<int, CleaningTool>? whileRubbing = null, Action<int>? onPlate = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var camera = Camera.Main(host.World)!;
        var stage = camera.GetComponent<LeveGame_CleanBones>()!;
        for (var b = 1; b <= 6; b++)
        {
            var bone = Enumerable.Range(1, 6).Select(k => host.Find($"DirtyBonesHolder/Panel/Holder{k}")!.Transform)
                .Where(h => h.ChildCount > 0).Select(h => h.GetChild(0).SceneObject.GetComponent<DragToLocation>()!)
                .First(d => d.Enabled);
            Require(host.RunUntil(() => DragToLocation.bEnableDrag, 5), "the bones stayed locked");
            var plate = host.World.DrawList.ScreenPointOf(host.Find("CanvasBG/Plate")!);
            Hold(host, host.World.DrawList.ScreenPointOf(bone.SceneObject), plate, 40);
            Require(host.RunUntil(() => !bone.Enabled, 3), "a bone did not settle on the plate");
            onPlate?.Invoke(b);
            foreach (var tool in stage.AllCleaningTools.OrderBy(t => t.ToolNo))
            {
                var k = b;
                Rub(host, camera, tool, bone.Transform, () => whileRubbing?.Invoke(k, tool));
                Require(tool.bIskoriscen, $"tool {tool.ToolNo} earned only {tool.ToolCollectedStars} stars");
                afterTool?.Invoke(b, tool.ToolNo);
                Require(host.RunUntil(() => !tool.bMovingBack, 3), "a tool never came home");
            }

            Require(host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3 * b, 5), "the clean bone never reached its slot");
        }
    }

    /// <summary>Picks the tool up and moves it to and fro over the bone until it has its five stars.</summary>
    private static void Rub(HeadlessHost host, Camera camera, CleaningTool tool, Transform bone, Action eachFrame)
    {
        var outline = bone.SceneObject.GetComponent<PolygonCollider2D>()!.Points;
        var spots = new[] { outline[0], outline[outline.Length / 2] }.Select(bone.TransformPoint).ToArray();
        var plate = host.World.DrawList.ScreenPointOf(host.Find("CanvasBG/Plate")!);
        host.Input.Drag(host.World.DrawList.ScreenPointOf(tool.AnimationChild!.SceneObject), plate, 10, release: false);
        host.Flush();
        var finger = plate;
        for (var f = 0; f < 1200 && tool.bDrag; f++)
        {
            // The finger goes where the tool's working end lands on the bone.
            var offset = tool.Transform.Position - tool.TestPoint!.Transform.Position;
            var spot = spots[(f / 20) % 2] + new Vector2(MathF.Sin(f * 0.3f) * 0.15f, 0);
            finger = camera.WorldToScreenPoint(new Vector3(spot.X + offset.X, spot.Y + offset.Y, 0));
            host.Input.Move(finger, true);
            host.Step();
            eachFrame();
        }

        host.Input.Move(finger, false);
        host.Flush();
    }

    private static void Hold(HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        host.Input.Drag(from, to, 15, release: false);
        for (var i = 0; i < frames; i++)
        {
            host.Input.Move(to, true);
        }

        host.Input.Move(to, false);
        host.Flush();
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Playing the cleaning stage headless: {what}.");
        }
    }
}
