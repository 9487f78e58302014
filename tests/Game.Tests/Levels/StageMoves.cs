using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>
/// How a child plays each kind of stage, by its scene's name: from the settled stage until the puzzle
/// scene has been asked for. A stage kind that is built gets its routine here; the play-through of all
/// levels uses the table to decide what it can play.
/// </summary>
internal static class StageMoves
{
    public static IReadOnlyDictionary<string, Action<HeadlessHost>> ByScene { get; } = new Dictionary<string, Action<HeadlessHost>>
    {
        [SceneNames.Digging] = Dig,
        [SceneNames.Cave] = Search,
        [SceneNames.Cleaning] = Clean,
        [SceneNames.Fishing] = Fish,
    };

    /// <summary>The same for a child who only taps: the stages that can be played so, by their scene's name.</summary>
    public static IReadOnlyDictionary<string, Action<HeadlessHost>> ByTapsByScene { get; } = new Dictionary<string, Action<HeadlessHost>>
    {
        [SceneNames.Digging] = Dig,
        [SceneNames.Cleaning] = CleanByTaps,
    };

    /// <summary>Five strikes on every spot with a bone, then Next.</summary>
    public static void Dig(HeadlessHost host)
    {
        foreach (var spot in LevelPlay.SpotsWithBones(host))
        {
            var at = host.World.DrawList.ScreenPointOf(spot);
            for (var i = 0; i < 5; i++)
            {
                LevelPlay.Strike(host, at);
            }
        }

        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
    }

    /// <summary>The light shone on every bone and each one tapped, then Next.</summary>
    public static void Search(HeadlessHost host)
    {
        LevelTwoMoves.FindEveryBone(host);
        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
    }

    /// <summary>Every bone dragged to the plate and cleaned with the four tools, then Next.</summary>
    public static void Clean(HeadlessHost host)
    {
        LevelThreeMoves.CleanEveryBone(host);
        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
    }

    /// <summary>Every bone and every piece of junk fished out; the stage moves on by itself.</summary>
    public static void Fish(HeadlessHost host) => LevelFourMoves.ClearThePool(host);

    /// <summary>Drags every loose bone of the puzzle onto its shadow until it snaps.</summary>
    public static void Puzzle(HeadlessHost host)
    {
        var puzzle = LevelPlay.Puzzle(host);
        foreach (var bone in puzzle.dbpList.ToList())
        {
            LevelPlay.DragBone(host, bone, LevelPlay.Screen(host, new Vector3(bone.EndPosition, 0)), 40);
            Assert.True(host.RunUntil(() => !bone.Enabled, 3), $"{bone.Name} did not snap");
        }
    }

    /// <summary>Every bone tapped and then the plate, every tool tapped and then the bone until it is used up, then Next.</summary>
    public static void CleanByTaps(HeadlessHost host)
    {
        TapMoves.CleanEveryBone(host);
        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
    }

    /// <summary>Every loose bone of the puzzle tapped and then its shadow.</summary>
    public static void PuzzleByTaps(HeadlessHost host) => TapMoves.PlaceEveryBone(host);
}
