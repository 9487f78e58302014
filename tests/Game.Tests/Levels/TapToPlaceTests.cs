/*
 * Checks placing by two taps, in the puzzle and at the cleaning table, against what a drag does.
 * TapToPlace holds the one lifted piece in Selected; a second tap sends it to its target, while a
 * tap elsewhere, the back key or a drag puts it down. While a piece is lifted, an entry on the
 * static escape stack lets the back key do this, and several tests check that it is gone
 * afterwards. Tests begin in a settled stage from LevelPlay or CleaningPlay, lift through TapMoves
 * or a direct tap, and use the helpers at the end to measure wobble, rest and empty places.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>Two taps instead of a drag: a tap on a loose piece lifts it, a tap on the board or the plate sends it there.</summary>
public sealed class TapToPlaceTests
{
    /// <summary>
    /// The order matters: it gives the columns of the table of remaining dirt in the tool test.
    /// </summary>
    private static readonly string[] LayerNames = ["Mud", "Dust", "Crust"];

    [Fact]
    public void Six_bones_placed_by_two_taps_each_snap_with_the_drops_sound_burst_and_count_and_complete_the_level()
    {
        var host = LevelPlay.AtPuzzle(GameHost.Prefs());
        var puzzle = LevelPlay.Puzzle(host);
        var tap = TapToPlace.Of(host.World)!;
        var placed = 0;
        foreach (var bone in puzzle.dbpList.ToList())
        {
            var sounds = host.Plays("BonePuzzleInPlace");
            TapMoves.PickUp(host, bone);
            Assert.Same(bone, tap.Selected);
            // The lifted bone swings around its resting angle, so the largest turn over 30 frames
            // is taken; a single frame might catch it upright.
            var turns = Wobble(host, bone.Transform, bone.startRotation, 30);
            Assert.True(turns > 2, $"{bone.Name} did not wobble ({turns}°)");
            Assert.True(bone.Transform.LocalScale.X > bone.StartScale.X * 1.1f, $"{bone.Name} did not grow");
            Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 1e-3f, "a lifted bone stays in its slot");
            // Lifting alone must not count as placing, so the count still equals the bones placed
            // before this one.
            Assert.Equal(placed, puzzle.bonesPositioned);

            host.Tap(LevelPlay.Screen(host, new Vector3(bone.EndPosition, 0)));
            // The lift ends with the second tap itself, before the bone has reached its shadow and
            // snapped.
            Assert.Null(tap.Selected);
            Assert.True(host.RunUntil(() => !bone.Enabled, 3), $"{bone.Name} did not snap");
            placed++;
            Assert.Equal(placed, puzzle.bonesPositioned);
            Assert.Equal(sounds + 1, host.Plays("BonePuzzleInPlace"));
            Assert.True(Vector2.Distance(bone.EndPosition, XY(bone.Transform.Position)) < 0.05f, $"{bone.Name} is not on its shadow");
            Assert.True(Vector2.Distance(bone.EndPosition, XY(puzzle.psCollected!.Transform.Position)) < 0.05f, "no burst on the placed bone");
            // A placed bone has to be back under its former parent, just as after a drag.
            Assert.Same(bone.ParentOld!.Transform, bone.Transform.Parent);
        }

        host.RunFrames(2);
        Assert.Equal(1, host.Plays("DinoCompleted"));
        // The field is cleared and loaded again, so the 1 has to come from the stored progress.
        GameData.LastCompletedLevel = 0;
        GameData.GetLevelsData();
        Assert.Equal(1, GameData.LastCompletedLevel);
        host.RunSeconds(3.2f);
        Assert.Equal(1f, puzzle.NextButton!.Alpha);
        // With nothing lifted, no entry may stay on the stack, or a later back key would be spent
        // on a piece that is no longer held.
        Assert.DoesNotContain(TapToPlace.BackKeyAction, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void A_bone_tapped_onto_a_wrong_place_goes_there_and_flies_back_as_a_wrong_drop_does_and_counts_nothing()
    {
        var host = LevelPlay.AtPuzzle();
        var puzzle = LevelPlay.Puzzle(host);
        var tap = TapToPlace.Of(host.World)!;
        var bone = puzzle.dbpList[0];
        var other = puzzle.dbpList[1];
        // Another bone's shadow serves as the wrong place, but it has to lie more than 1.5 snap
        // distances from this bone's own: any closer than one snap distance and the bone could
        // snap there. If no shadow is that far away, First throws and the test fails.
        var wrong = puzzle.dbpList.Skip(1).Select(b => b.EndPosition).First(p => Vector2.Distance(p, bone.EndPosition) > 1.5f * bone.SnapDistance);

        // A wrong drop first, for what a refusal sounds like.
        var before = host.Plays("BonePuzzleMoveBack");
        LevelPlay.DragBone(host, bone, LevelPlay.Screen(host, new Vector3(wrong, 0)), 30);
        Assert.Null(tap.Selected);
        // The dragged bone has to land first, because no bone can be lifted while the gate is
        // shut.
        Assert.True(host.RunUntil(() => DragBonePuzzle.bEnableDrag, 2));
        var dropSounds = host.Plays("BonePuzzleMoveBack") - before;
        Assert.Equal(1, dropSounds);

        before = host.Plays("BonePuzzleMoveBack");
        TapMoves.PickUp(host, bone);
        host.RunSeconds(0.3f);
        host.Tap(LevelPlay.Screen(host, new Vector3(wrong, 0)));
        Assert.Null(tap.Selected);
        // Waiting for the bone to arrive shows that it really travels to the tapped place, and
        // does not just turn back in its slot.
        Assert.True(host.RunUntil(() => Vector2.Distance(XY(bone.Transform.Position), wrong) < 0.05f, 1), "the bone never went to the tapped place");

        // Meanwhile no other bone can be lifted or dragged.
        Assert.False(DragBonePuzzle.bEnableDrag);
        TapMoves.PickUp(host, other);
        Assert.Null(tap.Selected);
        var otherStart = other.Transform.Position;
        host.Drag(host.World.DrawList.ScreenPointOf(other.SceneObject), new Vector2(400, 300), 10);
        Assert.False(other.bDrag);
        Assert.Equal(otherStart, other.Transform.Position);

        Assert.True(host.RunUntil(() => DragBonePuzzle.bEnableDrag, 2), "the gate stayed shut");
        // The refusal by tap must sound as often as the refusal by drag measured above, which was
        // once.
        Assert.Equal(dropSounds, host.Plays("BonePuzzleMoveBack") - before);
        Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 1e-3f, "back in its slot");
        Assert.Equal(bone.StartScale, bone.Transform.LocalScale);
        Assert.Equal(bone.startRotation, bone.Transform.Rotation, 3);
        // From here on the test makes sure that the refused bone is fully restored: same parent,
        // still enabled, unfinished and not counted, so it can be tried again.
        Assert.Same(bone.ParentOld!.Transform, bone.Transform.Parent);
        Assert.False(bone.bFinished);
        Assert.True(bone.Enabled);
        Assert.Equal(0, puzzle.bonesPositioned);
    }

    /// <summary>
    /// Three ways to put a bone down that must end alike. The text picks the branch in the switch,
    /// and the back key is its default case.
    /// </summary>
    [Theory]
    [InlineData("the bone again")]
    [InlineData("an empty place")]
    [InlineData("the back key")]
    public void A_tap_on_another_bone_moves_the_lift_and_the_lifted_bone_settles_back_on(string how)
    {
        var host = LevelPlay.AtPuzzle();
        var puzzle = LevelPlay.Puzzle(host);
        var tap = TapToPlace.Of(host.World)!;
        var first = puzzle.dbpList[1];
        var bone = puzzle.dbpList[0];
        TapMoves.PickUp(host, first);
        host.RunSeconds(0.3f);
        TapMoves.PickUp(host, bone);
        Assert.Same(bone, tap.Selected);
        host.RunSeconds(0.3f);
        // Lifting the second bone puts the first one down, and 0.3 s is enough for it to settle.
        AssertAtRest(first);
        Assert.True(bone.Transform.LocalScale.X > bone.StartScale.X * 1.1f);
        // Moving the lift from one bone to another must leave a single entry on the stack, not one
        // for each bone.
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack, TapToPlace.BackKeyAction);

        switch (how)
        {
            case "the bone again":
                TapMoves.PickUp(host, bone);
                break;
            case "an empty place":
                host.Tap(EmptyPlace(host));
                break;
            default:
                host.PressKey(Key.Escape);
                break;
        }

        Assert.Null(tap.Selected);
        Assert.DoesNotContain(TapToPlace.BackKeyAction, EscapeButtonManager.EscapeButonFunctionStack);
        host.RunSeconds(0.3f);
        AssertAtRest(bone);
        Assert.True(Tutorial.bTutorial, "the hint hand's count did not resume");

        // Put down, the bone goes nowhere when its shadow is tapped.
        host.Tap(LevelPlay.Screen(host, new Vector3(bone.EndPosition, 0)));
        host.RunSeconds(1);
        AssertAtRest(bone);
        Assert.Equal(0, puzzle.bonesPositioned);
    }

    [Fact]
    public void Only_a_tap_sends_a_lifted_bone_not_a_swipe_over_the_board_nor_a_tap_on_the_touch_blocker_over_it()
    {
        var host = LevelPlay.AtPuzzle();
        var puzzle = LevelPlay.Puzzle(host);
        var tap = TapToPlace.Of(host.World)!;
        var bone = puzzle.dbpList[0];
        var shadow = LevelPlay.Screen(host, new Vector3(bone.EndPosition, 0));
        TapMoves.PickUp(host, bone);

        // The swipe is about 72 pixels long (60 across, 40 down) and ends right on the shadow, so
        // a release there without a real tap must not send the bone.
        host.Drag(shadow + new Vector2(-60, -40), shadow, 10);
        host.RunSeconds(0.5f);
        Assert.Same(bone, tap.Selected);

        // The blocker now covers the board, so a proper tap on the very same point must not reach
        // it.
        BlockClicks.Instance!.SetBlockAll(true);
        host.Tap(shadow);
        host.RunSeconds(0.5f);
        Assert.Same(bone, tap.Selected);
        Assert.True(bone.Enabled);
        Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 1e-3f);

        BlockClicks.Instance.SetBlockAll(false);
        // The same tap works once the blocker is gone, which shows that the blocker alone had held
        // it back.
        host.Tap(shadow);
        Assert.True(host.RunUntil(() => !bone.Enabled, 3), "the tap after the blocker lifted did not place the bone");
        Assert.Equal(1, puzzle.bonesPositioned);
    }

    /// <summary>
    /// True drags the bone that is lifted, false drags a different one while the first is still
    /// lifted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_after_a_tap_puts_the_lifted_bone_down_and_drags_as_before(bool dragTheLiftedOne)
    {
        var host = LevelPlay.AtPuzzle();
        var puzzle = LevelPlay.Puzzle(host);
        var tap = TapToPlace.Of(host.World)!;
        var lifted = puzzle.dbpList[0];
        var dragged = dragTheLiftedOne ? lifted : puzzle.dbpList[1];
        TapMoves.PickUp(host, lifted);
        host.RunSeconds(0.3f);

        LevelPlay.DragBone(host, dragged, LevelPlay.Screen(host, new Vector3(dragged.EndPosition, 0)), 40);
        Assert.Null(tap.Selected);
        Assert.True(host.RunUntil(() => !dragged.Enabled, 3), "the dragged bone did not snap");
        Assert.Equal(1, puzzle.bonesPositioned);
        // The bone must end at its proper size on the board, with nothing left of the growth it
        // had while lifted.
        Assert.Equal(dragged.EndLocationScale, dragged.Transform.LocalScale);
        Assert.DoesNotContain(TapToPlace.BackKeyAction, EscapeButtonManager.EscapeButonFunctionStack);
        if (!dragTheLiftedOne)
        {
            // If another bone was dragged, the lifted one has to settle back in its slot on its
            // own.
            host.RunSeconds(0.3f);
            AssertAtRest(lifted);
        }
    }

    [Fact]
    public void The_hint_hand_waits_while_a_bone_is_lifted_and_shows_its_move_again_once_the_bone_is_put_down()
    {
        var host = LevelPlay.AtPuzzle();
        var hand = Tutorial.Instance!;
        var bone = LevelPlay.Puzzle(host).dbpList[0];
        TapMoves.PickUp(host, bone);
        // Left alone, the hand shows its move about two seconds after the puzzle starts, so nine
        // seconds without it prove that the lift holds it back.
        Assert.False(host.RunUntil(() => !hand.bHidden, 9), "the hand showed a move over a lifted bone");
        host.PressKey(Key.Escape);
        // Putting the bone down lets the hand's count run again, and its move must show within
        // eight seconds.
        Assert.True(host.RunUntil(() => !hand.bHidden, 8), "the hand never came back");
    }

    [Fact]
    public void A_dirty_bone_tapped_then_the_plate_settles_there_as_a_dropped_one_and_the_others_wait()
    {
        var host = CleaningPlay.AtClean();
        var tap = TapToPlace.Of(host.World)!;
        var bones = CleaningPlay.DirtyBones(host);

        // Lifted and put down by a tap beside the plate.
        var first = bones[1];
        var rest = first.Transform.Rotation;
        TapMoves.PickUp(host, first);
        Assert.Same(first, tap.Selected);
        Assert.True(Wobble(host, first.Transform, rest, 30) > 2, "the bone did not wobble");
        Assert.True(first.Transform.LocalScale.X > first.StartScale.X * 1.1f);
        host.Tap(EmptyPlace(host));
        Assert.Null(tap.Selected);
        host.RunSeconds(0.3f);
        // Put down beside the plate, the bone has to regain its exact scale and its former angle
        // before the next one is lifted.
        Assert.Equal(first.StartScale, first.Transform.LocalScale);
        Assert.Equal(rest, first.Transform.Rotation, 3);

        var drag = bones[2];
        TapMoves.PickUp(host, drag);
        host.Tap(CleaningPlay.PlatePoint(host));
        Assert.True(host.RunUntil(() => !drag.Enabled, 3), "the bone never settled on the plate");
        // Settling disables the drag component, but the bone's object lives on, so the checks go
        // on with the object itself.
        var bone = drag.SceneObject;
        Assert.Same(host.Find(CleaningPlay.Plate)!.Transform, bone.Transform.Parent);
        // On the plate the bone is 2.3 times its starting size.
        Assert.Equal(drag.StartScale.X * 2.3f, bone.Transform.LocalScale.X, 3);
        // Layer and colliders are what the tools work on: the bone must now be on the first tool's
        // layer, with the colliders of two of its parts switched on.
        Assert.Equal(CleaningLayers.Tool1Interact, bone.Layer);
        Assert.All([1, 2], i => Assert.True(bone.Transform.GetChild(0).GetChild(i).SceneObject.GetComponent<PolygonCollider2D>()!.Enabled));
        // Phase 1 with tool number 1 means that cleaning has begun and the sponge is the tool
        // whose turn it is.
        Assert.Equal(1, LeveGame_CleanBones.gamePhase);
        Assert.Equal(1, CleaningTool.OneToolEnabledNo);

        // While it lies there no other bone is lifted, and only the sponge can be: the cloth just shakes its head.
        TapMoves.PickUp(host, bones[0]);
        Assert.Null(tap.Selected);
        var cloth = CleaningPlay.Tool(host, 2);
        // Tool 2 is tapped out of turn: it must not be lifted, and its holder plays the "Nudge"
        // state as the answer.
        host.Tap(host.World.DrawList.ScreenPointOf(cloth.AnimationChild!.SceneObject));
        Assert.Null(tap.Selected);
        Assert.Equal("Nudge", cloth.Transform.Parent!.SceneObject.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Each_tool_lifted_by_a_tap_cleans_by_taps_on_the_bone_earning_its_stars_and_fading_its_layer()
    {
        var host = CleaningPlay.AtClean();
        var tap = TapToPlace.Of(host.World)!;
        var drag = CleaningPlay.DirtyBones(host)[0];
        TapMoves.PickUp(host, drag);
        host.Tap(CleaningPlay.PlatePoint(host));
        Assert.True(host.RunUntil(() => !drag.Enabled, 3));
        var bone = drag.SceneObject;
        var layers = LayerNames.Select(l => bone.Transform.Find("DirtOverlay/" + l)!.SceneObject.GetComponent<Clean>()!).ToArray();

        // The same as rubbing: what is left of mud, dust and crust after each tool, and its sound.
        float[][] left = [[0, 1, 1], [0, 0, 1], [0, 0, 1], [0, 0, 0]];
        string[] sounds = ["SpongeSound", "ClothSound", "SpraySound", "ChiselSound"];
        for (var no = 1; no <= 4; no++)
        {
            var tool = CleaningPlay.Tool(host, no);
            var holder = tool.Transform.Parent!;
            // TapClean lifts the tool and taps the bone until the work is done, then returns the
            // number of taps. The callback looks at the tool while it is lifted but still on its
            // mat, where it must have grown without counting as dragged.
            var taps = TapMoves.TapClean(host, tool, bone, picked: t =>
            {
                host.RunSeconds(0.3f);
                Assert.True(t.Transform.LocalScale.X > 1.1f, $"tool {t.ToolNo} did not grow");
                Assert.True(Vector3.Distance(t.StartPosition, t.Transform.Position) < 0.01f, "a lifted tool stays on its mat");
                Assert.False(t.bDrag);
            });
            Assert.True(taps > 1, $"tool {no} was done in one tap");
            Assert.Equal(5, tool.ToolCollectedStars);
            Assert.Null(tap.Selected);
            Assert.True(host.Plays(sounds[no - 1]) > 0, sounds[no - 1]);
            Assert.Equal(left[no - 1], layers.Select(l => l.alpha));
            // The tool flies home after its last star, and its parent, position and scale can be
            // compared only once it has arrived.
            Assert.True(host.RunUntil(() => !tool.bMovingBack, 1.5f), $"tool {no} never came home");
            Assert.Same(holder, tool.Transform.Parent);
            Assert.True(Vector3.Distance(tool.StartPosition, tool.Transform.Position) < 0.001f);
            Assert.Equal(Vector3.One, tool.Transform.LocalScale);
        }

        Assert.True(CleaningPlay.Tool(host, 1).bubblesCount >= 3, "the sponge left no bubbles");
        // With the fourth tool home the phase is 2, and it must go on to 3 within three seconds
        // without another touch.
        Assert.Equal(2, LeveGame_CleanBones.gamePhase);
        Assert.True(host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3, 3));
        Assert.DoesNotContain(TapToPlace.BackKeyAction, EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void A_tool_at_work_goes_home_with_its_stars_on_a_tap_elsewhere_or_the_back_key_and_a_drag_takes_it_from_where_it_is()
    {
        var host = CleaningPlay.AtClean();
        var tap = TapToPlace.Of(host.World)!;
        var drag = CleaningPlay.DirtyBones(host)[3];
        TapMoves.PickUp(host, drag);
        host.Tap(CleaningPlay.PlatePoint(host));
        Assert.True(host.RunUntil(() => !drag.Enabled, 3));
        var sponge = CleaningPlay.Tool(host, 1);
        // The point is taken after the bone has settled, so it lies over the plate and not over
        // the bone's old place.
        var onBone = CleaningPlay.Screen(host, drag.Transform.Position);

        host.Tap(host.World.DrawList.ScreenPointOf(sponge.AnimationChild!.SceneObject));
        Assert.Same(sponge, tap.Selected);
        host.Tap(onBone);
        host.RunSeconds(CleaningTool.ScrubSeconds + CleaningSceneBuilder.ScrubLength + 0.1f); // and the last scrub's motion
        Assert.True(sponge.AtWork);
        var stars = sponge.ToolCollectedStars;
        // The job has to be begun but not finished: with 0 or 5 stars the checks below could not
        // show that a half-done tool keeps what it has earned.
        Assert.True(stars > 0 && stars < 5, $"one tap earned {stars} stars");

        // It waits above the bone, doing nothing more until tapped again.
        host.RunSeconds(1);
        Assert.Equal(stars, sponge.ToolCollectedStars);
        // Measured from the sponge's test point, not from its own position, since that is the spot
        // which has to be over the bone.
        Assert.True(Vector2.Distance(XY(sponge.TestPoint!.Transform.Position), XY(drag.Transform.Position)) < 0.5f, "the sponge is not over the bone");
        host.Tap(EmptyPlace(host));
        Assert.Null(tap.Selected);
        Assert.False(sponge.AtWork);
        // Both flags have to be down: the sponge is neither flying back nor still counted as
        // dragged.
        Assert.True(host.RunUntil(() => !sponge.bMovingBack && !sponge.bDrag, 2), "the sponge never came home");
        Assert.True(Vector3.Distance(sponge.StartPosition, sponge.Transform.Position) < 0.001f);
        // Going home unfinished must not cost the stars earned so far.
        Assert.Equal(stars, sponge.ToolCollectedStars);

        // The back key puts it down on its mat, and sends it home from its work.
        host.Tap(host.World.DrawList.ScreenPointOf(sponge.AnimationChild!.SceneObject));
        Assert.Same(sponge, tap.Selected);
        host.PressKey(Key.Escape);
        Assert.Null(tap.Selected);
        host.RunSeconds(0.3f);
        // At this point the sponge was lifted but had not left its mat, so putting it down has
        // just its size to undo.
        Assert.Equal(Vector3.One, sponge.Transform.LocalScale);
        host.RunSeconds(2); // the back key rests for 2 s
        host.Tap(host.World.DrawList.ScreenPointOf(sponge.AnimationChild!.SceneObject));
        host.Tap(onBone);
        host.RunSeconds(0.3f);
        Assert.True(sponge.AtWork);
        // This time the sponge is out at work, so the same key has to send it all the way home.
        host.PressKey(Key.Escape);
        Assert.Null(tap.Selected);
        Assert.True(host.RunUntil(() => !sponge.bMovingBack && !sponge.bDrag, 2), "the sponge never came home");
        Assert.True(Vector3.Distance(sponge.StartPosition, sponge.Transform.Position) < 0.001f);
        Assert.False(sponge.bIskoriscen);

        // Out at work again, then rubbed by a drag that starts on it: the drag finishes the job.
        host.Tap(host.World.DrawList.ScreenPointOf(sponge.AnimationChild!.SceneObject));
        host.Tap(onBone);
        host.RunSeconds(0.6f);
        // The drag takes hold of the sponge over the bone, not on its mat, and ends the lift.
        CleaningPlay.Rub(host, sponge);
        Assert.Null(tap.Selected);
        Assert.Equal(5, sponge.ToolCollectedStars);
        Assert.True(host.RunUntil(() => !sponge.bMovingBack, 2));
        // With the sponge's five stars complete, the turn passes to tool 2.
        Assert.Equal(2, CleaningTool.OneToolEnabledNo);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_child_who_only_taps_plays_a_level_from_the_map_to_the_finished_dinosaur(int level)
    {
        var host = GameHost.AtHome(GameHost.Prefs(), settings: LevelPlay.NoAds);
        GameData.LastUnlockedLevel = 4;
        // Completing all levels before this one makes it the one to play; with 4 unlocked, levels
        // 1 and 3 are both open.
        GameData.LastCompletedLevel = level - 1;
        GameData.SetLevelsData();
        // Recording starts before the first tap on the home scene, so the check at the end covers
        // each touch of the whole play-through.
        host.Recorder = new InputRecording();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        var stage = SceneNames.Stage(level);
        Assert.True(host.RunUntil(() => host.Scene == stage, 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        // The table holds just the stages that can be played by taps, and a stage without an entry
        // would throw here. Levels 1 and 3 lead to digging and cleaning, which both have one.
        StageMoves.ByTapsByScene[stage](host);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Puzzle, 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        StageMoves.PuzzleByTaps(host);
        // Next lights three seconds after the last bone, so 3.5 s makes sure that it takes the tap
        // below.
        host.RunSeconds(3.5f);
        Assert.Equal(6, LevelPlay.Puzzle(host).bonesPositioned);
        Assert.True(host.ShowsTextContaining(FossilFriends.Content.Dinosaurs.DinoBook.Get(level).Species));
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 3));
        // Loaded from storage again, the completed level must have risen from level - 1 to level.
        GameData.LastCompletedLevel = 0;
        GameData.GetLevelsData();
        Assert.Equal(level, GameData.LastCompletedLevel);

        // Not one touch moved as far as a drag starts.
        var threshold = host.World.Events.PixelDragThreshold;
        Vector2? press = null;
        // Each held frame is compared with the point where its touch began, not with the frame
        // before, so a slow drift made of small steps would be noticed too. Letting go clears that
        // point for the next touch.
        foreach (var frame in host.Recorder.Frames)
        {
            if (frame.PointerHeld)
            {
                press ??= frame.PointerPosition;
                Assert.True(Vector2.Distance(press.Value, frame.PointerPosition) < threshold, "a touch moved like a drag");
            }
            else
            {
                press = null;
            }
        }
    }

    /// <summary>
    /// Drops the depth, because places on the board are given in two dimensions.
    /// </summary>
    private static Vector2 XY(Vector3 p) => new(p.X, p.Y);

    /// <summary>The most a transform turns away from <paramref name="rest"/> degrees over some frames.</summary>
    private static float Wobble(HeadlessHost host, Transform t, float rest, int frames)
    {
        var most = 0f;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // Folds the difference into -180 to 180 degrees, so that crossing 0 does not look like
            // a full turn. From rest 0 to 350: 890 % 360 = 170, minus 180 is -10, so 10 degrees.
            // The added 540 keeps the left side of % positive, as C# would otherwise give a
            // negative remainder.
            var d = Math.Abs(((t.Rotation - rest + 540f) % 360f) - 180f);
            most = Math.Max(most, d);
        }

        return most;
    }

    /// <summary>
    /// Scale must match exactly, while angle and position may be off by a hair after the way back.
    /// The bone must also still be enabled, since a snapped one is not.
    /// </summary>
    private static void AssertAtRest(DragBonePuzzle bone)
    {
        Assert.Equal(bone.StartScale, bone.Transform.LocalScale);
        Assert.Equal(bone.startRotation, bone.Transform.Rotation, 3);
        Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 1e-3f, $"{bone.Name} is not in its slot");
        Assert.True(bone.Enabled);
    }

    /// <summary>A point of the screen where nothing but the stage's tap catcher lies, off the target areas.</summary>
    private static Vector2 EmptyPlace(HeadlessHost host)
    {
        var tap = TapToPlace.Of(host.World)!;
        var (w, h) = (host.Platform.ScreenWidth, host.Platform.ScreenHeight);
        // Tries a grid of points a fortieth of the screen apart, over the half of the height from
        // 50 to 95 percent, and returns the first that fits.
        for (var y = h * 0.5f; y < h * 0.95f; y += h / 40f)
        {
            for (var x = w * 0.05f; x < w * 0.95f; x += w / 40f)
            {
                var p = new Vector2(x, y);
                var hits = host.World.Events.RaycastAll(p);
                // The topmost hit has to be the catcher itself; a piece or button above it would
                // take the tap. The target areas are left out because a tap there would send the
                // lifted piece.
                if (hits.Count > 0 && hits[0].Name == TapToPlace.CatcherName && !tap.InTargets(p))
                {
                    return p;
                }
            }
        }

        // Failing loudly here is clearer than returning some point that hits a piece and makes the
        // calling test fail later.
        throw new InvalidOperationException("no empty place on the screen");
    }
}
