using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child who only taps, never drags: a tap on a piece picks it up, a tap on its target
/// sends it there. For the puzzle and the cleaning stage, on the headless host.
/// </summary>
public static class TapMoves
{
    /// <summary>Two taps for every loose bone of the puzzle: the bone, then its shadow; <paramref name="picked"/> is told once each bone is lifted.</summary>
    public static void PlaceEveryBone(HeadlessHost host, Action<DragBonePuzzle>? picked = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var camera = Camera.Main(host.World)!;
        var puzzle = camera.GetComponent<MainGamePuzzle>()!;
        foreach (var bone in puzzle.dbpList.ToList())
        {
            Require(host.RunUntil(() => DragBonePuzzle.bEnableDrag, 3), "the bones stayed locked");
            PickUp(host, bone);
            Require(ReferenceEquals(TapToPlace.Of(host.World)!.Selected, bone), $"{bone.Name} was not picked up by a tap");
            picked?.Invoke(bone);
            host.Tap(camera.WorldToScreenPoint(new Vector3(bone.EndPosition, 0)));
            Require(host.RunUntil(() => !bone.Enabled, 3), $"{bone.Name} did not snap into place");
        }
    }

    /// <summary>
    /// Cleans all six bones by taps: each dirty bone tapped and then the plate, each tool tapped and
    /// then the bone, tap after tap, until the tool is used up. The callbacks get the bone's number
    /// (and the tool) once a bone is lifted, once it lies on the plate and once a tool is lifted.
    /// </summary>
    public static void CleanEveryBone(HeadlessHost host, Action<int>? bonePicked = null, Action<int>? onPlate = null, Action<int, CleaningTool>? toolPicked = null, Action<int, CleaningTool>? afterTap = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var stage = Camera.Main(host.World)!.GetComponent<LeveGame_CleanBones>()!;
        for (var b = 1; b <= 6; b++)
        {
            Require(host.RunUntil(() => DragToLocation.bEnableDrag, 5), "the bones stayed locked");
            var bone = Enumerable.Range(1, 6).Select(k => host.Find($"DirtyBonesHolder/Panel/Holder{k}")!.Transform)
                .Where(h => h.ChildCount > 0).Select(h => h.GetChild(0).SceneObject.GetComponent<DragToLocation>()!)
                .First(d => d.Enabled);
            PickUp(host, bone);
            bonePicked?.Invoke(b);
            host.Tap(host.World.DrawList.ScreenPointOf(host.Find("CanvasBG/Plate")!));
            Require(host.RunUntil(() => !bone.Enabled, 3), "a bone did not settle on the plate");
            onPlate?.Invoke(b);
            foreach (var tool in stage.AllCleaningTools.OrderBy(t => t.ToolNo))
            {
                var k = b;
                TapClean(host, tool, bone.SceneObject, t => toolPicked?.Invoke(k, t), t => afterTap?.Invoke(k, t));
                Require(host.RunUntil(() => !tool.bMovingBack, 3), "a tool never came home");
            }

            Require(host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3 * b, 5), "the clean bone never reached its slot");
        }
    }

    /// <summary>
    /// Picks the tool up by a tap and taps the bone, at two spots of its outline in turn, waiting out
    /// each scrub, until the tool is used up; returns the number of taps on the bone.
    /// </summary>
    public static int TapClean(HeadlessHost host, CleaningTool tool, SceneObject bone, Action<CleaningTool>? picked = null, Action<CleaningTool>? afterTap = null, int maxTaps = 20)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(bone);
        var camera = Camera.Main(host.World)!;
        host.Tap(host.World.DrawList.ScreenPointOf(tool.AnimationChild!.SceneObject));
        Require(ReferenceEquals(TapToPlace.Of(host.World)!.Selected, tool), $"tool {tool.ToolNo} was not picked up by a tap");
        picked?.Invoke(tool);
        var outline = bone.GetComponent<PolygonCollider2D>()!.Points;
        var spots = new[] { outline[0], outline[outline.Length / 2] }.Select(p => Vector2.Lerp(bone.Transform.TransformPoint(p), bone.Transform.TransformPoint(Vector2.Zero), 0.25f)).ToArray();
        var taps = 0;
        while (!tool.bIskoriscen && taps < maxTaps)
        {
            var spot = spots[taps % spots.Length];
            host.Tap(camera.WorldToScreenPoint(new Vector3(spot, 0)));
            taps++;
            host.RunSeconds(CleaningTool.ScrubSeconds);
            afterTap?.Invoke(tool);
        }

        Require(tool.bIskoriscen, $"tool {tool.ToolNo} earned only {tool.ToolCollectedStars} stars in {taps} taps");
        return taps;
    }

    /// <summary>A tap on a loose piece, at the middle of its picture.</summary>
    public static void PickUp(HeadlessHost host, Component piece)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(piece);
        host.Tap(host.World.DrawList.ScreenPointOf(piece.SceneObject));
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Playing by taps headless: {what}.");
        }
    }
}
