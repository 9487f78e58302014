using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child fishing on the headless host: watch the swinging rope and tap when it points
/// at something still in the pool, then wait until the stage takes taps again. Shared by the headless
/// play-through, the fishing tests and the recording that the real window replays.
/// </summary>
public static class LevelFourMoves
{
    /// <summary>The stage controller of the loaded fishing scene.</summary>
    public static LevelGameFishing Game(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Camera.Main(host.World)?.GetComponent<LevelGameFishing>() ?? throw new InvalidOperationException("No fishing stage is loaded.");
    }

    /// <summary>The rope's angle (degrees from straight down, anticlockwise) that points the tongs at <paramref name="world"/>.</summary>
    public static float AngleTo(LevelGameFishing game, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(game);
        var pulley = game.FishingString!.Position;
        return MathF.Atan2(world.X - pulley.X, pulley.Y - world.Y) * 180 / MathF.PI;
    }

    /// <summary>The rope's current angle, from −180 to 180.</summary>
    public static float RopeAngle(LevelGameFishing game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var z = game.FishingString!.LocalRotation;
        return z > 180 ? z - 360 : z;
    }

    /// <summary>What can still be fished out: the bones and junk lying in the pool and the fish.</summary>
    public static List<SceneObject> ItemsInPool(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = Game(host);
        return [.. host.World.FindObjectsOfType<Collider2D>()
            .Where(c => c.Enabled && c.SceneObject.Layer == Layers.Item && !c.SceneObject.DestroyPending && c.SceneObject != game.CaughtItem)
            .Where(c => c.SceneObject.Tag is "Bone" or "Obstacle" or "Fish")
            .Select(c => c.SceneObject)];
    }

    /// <summary>Waits (at most one swing and a half) until the rope points within a degree at one of <paramref name="targets"/>, then taps the pool.</summary>
    public static SceneObject? CastAtFirstOf(HeadlessHost host, Func<List<SceneObject>> targets)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(targets);
        var game = Game(host);
        for (var frame = 0; frame < 600; frame++)
        {
            var rope = RopeAngle(game);
            var aimed = targets().FirstOrDefault(t => MathF.Abs(AngleTo(game, t.Transform.Position) - rope) < 1f);
            if (aimed is not null && LevelGameFishing.bEnableFishing && !game.bFishing)
            {
                host.Tap(host.PointOf("Canvas/Pool"));
                return aimed;
            }

            host.Step();
        }

        return null;
    }

    /// <summary>Waits until the cast is over and whatever it brought up has landed.</summary>
    public static void AwaitRope(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = Game(host);
        Require(host.RunUntil(() => !game.bFishing && LevelGameFishing.bEnableFishing, 8), "the rope never came back");
    }

    /// <summary>
    /// Fishes until every bone is in the panel and the pool is clear of junk (bones first, so Next lights
    /// on the way); <paramref name="afterCast"/> gets the number of casts so far.
    /// </summary>
    public static void ClearThePool(HeadlessHost host, Action<int>? afterCast = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = Game(host);
        for (var cast = 1; game.BonesCollected < 6 || game.obstaclesCount > 0; cast++)
        {
            Require(cast < 80, $"the pool was not clear after 80 casts ({game.BonesCollected} bones, {game.obstaclesCount} junk left)");
            var bones = game.BonesCollected < 6;
            var aimed = CastAtFirstOf(host, () => [.. ItemsInPool(host).Where(i => !bones || i.Tag == "Bone")]);
            Require(aimed is not null, "the rope never pointed at anything left in the pool");
            AwaitRope(host);
            afterCast?.Invoke(cast);
        }
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Fishing headless: {what}.");
        }
    }
}
