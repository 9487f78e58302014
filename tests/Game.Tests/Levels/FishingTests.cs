/*
 * Plays the fishing stage in a headless host: a tap casts the swinging rope, the tongs take what
 * they meet, bones fly to slots and junk is thrown into the basket. AtPool walks from the home
 * scene over the map to a settled stage, and WithoutFish clears the moving fish where a test needs
 * a predictable line. LevelFourMoves does the aiming and waits for the rope. Two things must be
 * over before the next cast: the cast itself, seen in bFishing, and the flight of a bone, seen in
 * the static gate bEnableFishing.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.Game.Tests.Levels;

public sealed class FishingTests
{
    /// <summary>A settled fishing stage of <paramref name="level"/>, reached by a tap on the map.</summary>
    internal static HeadlessHost AtPool(int level = 4, int width = 1280, int height = 720)
    {
        var host = GameHost.Run(new FossilFriendsGame(0.2f, LevelPlay.NoAds), new HeadlessOptions { Width = width, Height = height, Preferences = GameHost.Prefs() });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        // For level 4 this gives unlocked 4 and completed 3. Both values must be set before
        // SetLevelsData, and that before the tap that opens the map.
        GameData.LastUnlockedLevel = Math.Max(4, level);
        GameData.LastCompletedLevel = level - 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        return ToPool(host, level);
    }

    /// <summary>
    /// Expects the map to be open and settled already, which lets a test leave the stage and come
    /// back on the same host.
    /// </summary>
    private static HeadlessHost ToPool(HeadlessHost host, int level)
    {
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame4", 3), $"still in {host.Scene}");
        host.RunSeconds(1.6f);
        return host;
    }

    /// <summary>The fish taken out, so that nothing swims across the line of a cast.</summary>
    private static LevelGameFishing WithoutFish(HeadlessHost host)
    {
        // The children are copied to a list first, because destroying groups changes the
        // collection being walked.
        foreach (var group in host.Find("Canvas/Pool/AllFishes")!.Transform.Children.ToList())
        {
            host.World.Destroy(group.SceneObject);
        }

        // One frame lets the destruction take effect before a test looks for items.
        host.RunFrames(1);
        return LevelFourMoves.Game(host);
    }

    private static SceneObject Junk(HeadlessHost host, string name) => host.Find($"Canvas/Pool/Obstacles/{name}")!;

    private static SceneObject NearestBone(HeadlessHost host)
    {
        var game = LevelFourMoves.Game(host);
        var pulley = game.FishingString!.Position;
        // The bone closest to the rope's pulley gives the shortest cast. With no bone left, First
        // throws.
        return LevelFourMoves.ItemsInPool(host).Where(i => i.Tag == "Bone").OrderBy(b => Vector3.Distance(b.Transform.Position, pulley)).First();
    }

    /// <summary>
    /// The list holds only the one target, so a null result means that no cast at it was made.
    /// </summary>
    private static void CastAt(HeadlessHost host, SceneObject target) =>
        Assert.NotNull(LevelFourMoves.CastAtFirstOf(host, () => [target]));

    [Fact]
    public void A_cast_brings_up_the_bone_on_its_line_which_flies_to_the_first_slot_and_taps_meanwhile_do_nothing()
    {
        var host = AtPool();
        var game = WithoutFish(host);
        var bone = NearestBone(host);
        var rest = game.FishingString!.SizeDelta.Y;
        CastAt(host, bone);
        // bFishing lasts for the whole cast, bMoveForward only for the way out.
        Assert.True(game.bFishing && game.bMoveForward);
        Assert.Equal(1, host.Plays("FishingRope"));

        host.RunSeconds(0.2f);
        var angle = game.FishingString.LocalRotation;
        host.Tap(host.PointOf("Canvas/Pool"));
        // The rope must not go on swinging while it is out, or the tongs would leave the line they
        // were aimed along.
        Assert.Equal(angle, game.FishingString.LocalRotation);
        Assert.Equal(1, host.Plays("FishingRope"));

        Assert.True(host.RunUntil(() => game.CaughtItem == bone, 3), "the tongs never took the bone");
        Assert.True(host.RunUntil(() => !game.bFishing, 4));
        Assert.Equal(rest, game.FishingString.SizeDelta.Y);
        // The bone counts as soon as the rope is back in, before it reaches its slot; that is why
        // the gate is still shut here.
        Assert.Equal(1, game.BonesCollected);
        Assert.False(LevelGameFishing.bEnableFishing, "the gate stays shut while the bone flies");
        Assert.Equal(1, host.Plays("ItemCaught"));
        Assert.Equal(1, host.Plays("MoveBoneLeft"));

        host.Tap(host.PointOf("Canvas/Pool"));
        Assert.False(game.bFishing, "a tap while the bone flies casts nothing");
        Assert.True(host.RunUntil(() => LevelGameFishing.bEnableFishing, 3));
        Assert.Equal(game.BoneHolders[0], bone.Transform.Parent);
        Assert.True(Vector3.Distance(bone.Transform.Position, game.BoneHolders[0].Position) < 1e-3f);
        // With its collider off, the bone in the slot can no longer be caught.
        Assert.False(bone.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Theory]
    [InlineData(-65)]
    [InlineData(65)]
    public void A_cast_that_meets_nothing_leaves_the_pool_at_the_side_and_comes_back_empty(float angle)
    {
        var host = AtPool();
        var game = WithoutFish(host);
        // Waits for the rope to swing within one degree of the wanted angle. Both angles lie
        // inside its swing of 70 degrees.
        Assert.True(host.RunUntil(() => MathF.Abs(LevelFourMoves.RopeAngle(game) - angle) < 1, 12));
        host.Tap(host.PointOf("Canvas/Pool"));
        Assert.True(host.RunUntil(() => !game.bMoveForward, 3));
        var grip = game.GripPoint;
        // A negative angle points left. The grip may end a little past the limit, since the rope
        // grows in steps.
        Assert.True(angle < 0 ? grip.X <= game.LimitTopLeft!.Position.X : grip.X >= game.LimitBottomRight!.Position.X, $"stopped at {grip}");
        Assert.Equal("Closing", game.animTongs!.CurrentStateName);

        LevelFourMoves.AwaitRope(host);
        // The seven obstacles are still counted although the fish were taken out of the scene, so
        // an empty cast must leave the number alone.
        Assert.Equal((0, 7), (game.BonesCollected, game.obstaclesCount));
        Assert.Equal("Opening", game.animTongs.CurrentStateName);
        // The sound belongs to the rope coming back and plays even when nothing was caught.
        Assert.Equal(1, host.Plays("ItemCaught"));
    }

    [Fact]
    public void Junk_is_thrown_along_an_arc_into_the_basket_and_a_fish_takes_its_whole_group()
    {
        var host = AtPool();
        var game = LevelFourMoves.Game(host);
        var tin = Junk(host, "JunkTin");
        CastAt(host, tin);
        Assert.True(host.RunUntil(() => game.CaughtItem is not null, 3));
        if (game.CaughtItem != tin)
        {
            // A fish swam across the line first: fine, it is junk too.
            LevelFourMoves.AwaitRope(host);
            // If a fish was caught first, the tin's arc cannot be measured and the test ends here.
            return;
        }

        Assert.True(host.RunUntil(() => !game.bFishing, 4));
        var start = tin.Transform.Position;
        var basket = game.DisposeDestination!.Position;
        // The slope of the straight line from the tin to the basket, the base from which the arc's
        // height is measured.
        var line = (basket.Y - start.Y) / (basket.X - start.X);
        var highest = 0f;
        while (!tin.DestroyPending && !tin.IsDestroyed)
        {
            host.Step();
            // The step may have destroyed the tin, so its position is read only if it still
            // exists.
            if (!tin.IsDestroyed)
            {
                var p = tin.Transform.Position;
                // With a start at (0, 0) and a basket at (4, 2) the slope is 0.5; a tin at (2,
                // 2.25) is then 1.25 above the line, whose height there is 1.
                highest = MathF.Max(highest, p.Y - (start.Y + ((p.X - start.X) * line)));
            }
        }

        Assert.InRange(highest, 1.1f, 1.3f); // the arc rises 1.25 world units over the straight line
        Assert.Equal(6, game.obstaclesCount);
        Assert.Equal(1, host.Plays("DisgardItem"));

        // Now the fish: cast at them until one comes up.
        SceneObject? fish = null;
        for (var cast = 0; cast < 12 && fish is null; cast++)
        {
            Assert.True(host.RunUntil(() => LevelGameFishing.bEnableFishing, 3));
            // The target list is a function because fish keep moving and may be gone by the time
            // the rope is in position.
            LevelFourMoves.CastAtFirstOf(host, () => [.. LevelFourMoves.ItemsInPool(host).Where(i => i.Tag == "Fish")]);
            // Ends with a catch or with the rope back empty; both are fine, as the loop simply
            // casts again, up to 12 times.
            host.RunUntil(() => game.CaughtItem is not null || !game.bFishing, 4);
            fish = game.CaughtItem?.Tag == "Fish" ? game.CaughtItem : null;
            LevelFourMoves.AwaitRope(host);
        }

        Assert.NotNull(fish);
        Assert.True(host.RunUntil(() => fish!.IsDestroyed, 3), "the fish was never thrown away");
        // Fish hang in groups under a common parent, so catching one must remove its siblings too.
        Assert.DoesNotContain(LevelFourMoves.ItemsInPool(host), i => i.Tag == "Fish" && i.Transform.Parent == fish!.Transform.Parent);
        Assert.True(fish!.Transform.Parent is null || fish.Transform.Parent.SceneObject.IsDestroyed, "the whole group went with it");
    }

    [Fact]
    public void Tongs_over_a_bone_and_junk_at_once_take_the_junk()
    {
        var host = AtPool();
        var game = WithoutFish(host);
        var bone = NearestBone(host);
        var tin = Junk(host, "JunkTin");
        // Both items now share one position, so the tongs reach them in the same moment and only
        // the order of preference decides.
        tin.Transform.Position = bone.Transform.Position;
        CastAt(host, bone);
        Assert.True(host.RunUntil(() => game.CaughtItem is not null, 3));
        Assert.Equal(tin, game.CaughtItem);
        LevelFourMoves.AwaitRope(host);
        // The junk count drops from 7 to 6 and no bone is counted, so one cast takes one item.
        Assert.Equal((0, 6), (game.BonesCollected, game.obstaclesCount));
    }

    [Fact]
    public void A_catch_right_under_the_tongs_does_not_eat_the_next_tap()
    {
        // The pull-back of such a cast is over before the tongs' closing wait would end again.
        var host = AtPool();
        var game = WithoutFish(host);
        var tin = Junk(host, "JunkTin");
        // The tin is put exactly at the grip and keeps its own depth, so the cast catches it with
        // almost no rope let out.
        tin.Transform.Position = new Vector3(game.GripPoint, tin.Transform.Position.Z);
        host.Tap(host.PointOf("Canvas/Pool"));
        // No waiting here: the catch must already have happened when Tap returns.
        Assert.Equal(tin, game.CaughtItem);
        LevelFourMoves.AwaitRope(host);
        Assert.Equal(6, game.obstaclesCount);

        var rest = game.FishingString!.SizeDelta.Y;
        host.RunSeconds(0.5f);
        host.Tap(host.PointOf("Canvas/Pool"));
        host.RunSeconds(0.3f);
        Assert.True(game.bMoveForward, "the second cast was cut short");
        // The rope has grown by more than 100 units, so the second cast is really under way and
        // did not just set its flag.
        Assert.True(game.FishingString.SizeDelta.Y > rest + 100);
    }

    [Fact]
    public void The_rope_swings_to_seventy_degrees_either_way_and_back()
    {
        var host = AtPool();
        var game = LevelFourMoves.Game(host);
        var (low, high) = (0f, 0f);
        // 720 steps make 12 seconds of swinging, enough for both ends to be reached.
        for (var i = 0; i < 12 * 60; i++)
        {
            host.Step();
            var a = LevelFourMoves.RopeAngle(game);
            (low, high) = (MathF.Min(low, a), MathF.Max(high, a));
        }

        // The range allows a slight overshoot past 70 degrees in the step where the rope turns
        // round.
        Assert.InRange(low, -71.5f, -69f);
        Assert.InRange(high, 69f, 71.5f);
    }

    [Fact]
    public void Six_bones_light_next_while_junk_remains_and_next_leads_to_the_puzzle()
    {
        var host = AtPool();
        var game = WithoutFish(host);
        for (var cast = 0; game.BonesCollected < 6; cast++)
        {
            // A cast may miss, so the loop counts bones and not casts. The limit of 40 makes the
            // test fail instead of running on for ever.
            Assert.True(cast < 40);
            Assert.NotNull(LevelFourMoves.CastAtFirstOf(host, () => [.. LevelFourMoves.ItemsInPool(host).Where(i => i.Tag == "Bone")]));
            LevelFourMoves.AwaitRope(host);
        }

        Assert.Equal(1f, game.NextButton!.Alpha);
        Assert.Equal("NextButtonLit", host.Find("Canvas/NextHolder/NextButton/Visual/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(1, host.Plays("LevelFinished"));
        Assert.All(game.BoneHolders, slot => Assert.Equal(1, slot.ChildCount));
        host.RunSeconds(3);
        // Six bones light the button but do not leave the stage while junk remains; only clearing
        // the whole pool does that by itself.
        Assert.Equal("LevelGame4", host.Scene);

        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3));
    }

    [Fact]
    public void Next_does_nothing_before_six_bones_and_back_returns_to_the_map()
    {
        var host = AtPool();
        host.Tap("Canvas/NextHolder/NextButton");
        host.RunSeconds(1.5f);
        Assert.Equal("LevelGame4", host.Scene);
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
    }

    [Fact]
    public void Leaving_while_a_bone_flies_does_not_keep_the_next_visit_from_fishing()
    {
        var host = AtPool();
        var game = WithoutFish(host);
        CastAt(host, NearestBone(host));
        Assert.True(host.RunUntil(() => game.BonesCollected == 1, 5));
        // The test needs the bone to be in flight when the stage is left. The gate is static, so
        // its shut state would outlive the scene unless a new visit opens it.
        Assert.False(LevelGameFishing.bEnableFishing);
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
        host.RunSeconds(3.5f);

        ToPool(host, 4);
        // The game object is fetched again, because the earlier one belongs to the scene that was
        // left.
        var again = LevelFourMoves.Game(host);
        host.Tap(host.PointOf("Canvas/Pool"));
        Assert.True(again.bFishing, "the new visit took no cast");
    }

    [Fact]
    public void Clearing_the_pool_moves_on_to_the_puzzle_by_itself()
    {
        var host = AtPool();
        LevelFourMoves.ClearThePool(host);
        host.RunSeconds(1.8f);
        // The change of scene comes with a delay: after 1.8 seconds the stage is still there, and
        // the puzzle must follow within three more.
        Assert.Equal("LevelGame4", host.Scene);
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3), $"still in {host.Scene}");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    public void Every_bone_and_the_junk_can_be_reached_at_every_window_shape(int width, int height)
    {
        var host = AtPool(width: width, height: height);
        var game = LevelFourMoves.Game(host);
        var a = game.LimitTopLeft!.Position;
        var b = game.LimitBottomRight!.Position;
        // Fish are left out because they move; bones and junk have fixed places that must suit the
        // window's shape.
        foreach (var item in LevelFourMoves.ItemsInPool(host).Where(i => i.Tag != "Fish"))
        {
            var p = item.Transform.Position;
            // Y grows upwards, so the top left limit has the larger Y and the bottom right one the
            // smaller.
            Assert.True(p.X > a.X && p.X < b.X && p.Y > b.Y && p.Y < a.Y, $"{item.Name} at {p} lies outside the pool's limits");
            // 68 degrees keeps a margin of two inside the rope's swing of 70, so the rope passes
            // over the item and does not just touch it at the turn.
            Assert.InRange(LevelFourMoves.AngleTo(game, p), -68f, 68f);
        }

        Assert.True(game.DisposeDestination!.Position.X > b.X + 0.3f, "the basket must lie right of the pool");
        // From left to right come the pool, the basket and the bone slots, so neither basket nor
        // slots cover the water.
        Assert.True(game.BoneHolders[0].Position.X > game.DisposeDestination.Position.X);
    }
}
