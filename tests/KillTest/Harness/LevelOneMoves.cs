using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child playing level 1 on the headless host, shared by the recordings that the real
/// window replays (the end-to-end level run and the kill test).
/// </summary>
public static class LevelOneMoves
{
    /// <summary>Five strikes on every spot that hides a bone, each once the stage takes taps again; <paramref name="afterSpot"/> gets the spot's index.</summary>
    public static void DigEveryBone(HeadlessHost host, Action<int>? afterSpot = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var digger = Camera.Main(host.World)!.GetComponent<LevelGame_Digger>()!;
        var spots = host.Find("Canvas/DigSpots")!.Transform.Children.Select(c => c.SceneObject)
            .Where(s => !s.DestroyPending && s.Transform.ChildCount > 0 && s.Transform.GetChild(0).ChildCount > 0).ToList();
        foreach (var (spot, k) in spots.Select((s, k) => (s, k)))
        {
            var at = host.World.DrawList.ScreenPointOf(spot);
            for (var i = 0; i < 5; i++)
            {
                host.Tap(at);
                Require(host.RunUntil(() => digger.bEnableDigg, 5), "the digger stayed busy");
            }

            afterSpot?.Invoke(k);
        }
    }

    /// <summary>Drags every loose bone of the puzzle onto its shadow and holds it there until it snaps.</summary>
    public static void PlaceEveryBone(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var camera = Camera.Main(host.World)!;
        var puzzle = camera.GetComponent<MainGamePuzzle>()!;
        foreach (var bone in puzzle.dbpList.ToList())
        {
            var from = host.World.DrawList.ScreenPointOf(bone.SceneObject);
            var to = camera.WorldToScreenPoint(new Vector3(bone.EndPosition, 0));
            host.Input.Drag(from, to, 15, release: false);
            for (var i = 0; i < 40; i++)
            {
                host.Input.Move(to, true);
            }

            host.Input.Move(to, false);
            host.Flush();
            Require(host.RunUntil(() => !bone.Enabled, 3), "a bone did not snap into place");
        }
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Playing level 1 headless: {what}.");
        }
    }
}
