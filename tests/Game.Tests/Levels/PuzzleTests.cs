/*
 * Plays the puzzle stage with simulated finger input and checks where bones end up, what is
 * counted, saved and sounded, and what the screen then shows. Each test gets a host already at the
 * puzzle from LevelPlay.AtPuzzle, picks bones from the puzzle's dbpList, drags them by screen
 * points and lets game time run before it asserts. A bone is settled once its Enabled turns false,
 * and it then leaves dbpList; otherwise it returns to StartPosition. Level progress in GameData
 * and the drag lock DragBonePuzzle.bEnableDrag are static, so they are read from the class and not
 * from the host.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class PuzzleTests
{
    [Fact]
    public void Every_bone_dragged_onto_its_shadow_completes_the_level_and_lights_next_three_seconds_later()
    {
        var prefs = GameHost.Prefs();
        var host = LevelPlay.AtPuzzle(prefs);
        var puzzle = LevelPlay.Puzzle(host);
        Assert.Equal(6, puzzle.dbpList.Count);

        // The loop runs over a copy because a bone that snaps is taken out of dbpList, and
        // changing a list during its own foreach throws.
        foreach (var bone in puzzle.dbpList.ToList())
        {
            // EndPosition is a world point, while the finger moves in screen points, hence the
            // conversion.
            LevelPlay.DragBone(host, bone, LevelPlay.Screen(host, new Vector3(bone.EndPosition, 0)), 40);
            Assert.True(host.RunUntil(() => !bone.Enabled, 3), $"{bone.Name} did not snap");
        }

        Assert.Equal(6, puzzle.bonesPositioned);
        host.RunFrames(2);
        // Clearing the value in memory first means that the 1 asserted below can only come from
        // what was saved.
        GameData.LastCompletedLevel = 0;
        GameData.GetLevelsData();
        Assert.Equal(1, GameData.LastCompletedLevel);
        Assert.Equal(1, host.Plays("DinoCompleted"));
        Assert.True(puzzle.NextButton!.Alpha < 1);
        // The two frames above and these 2.8 s stay just short of 3 s; the next 0.4 s goes past
        // it, so the two checks enclose the moment the button lights.
        host.RunSeconds(2.8f);
        Assert.True(puzzle.NextButton.Alpha < 1, "not before 3 s");
        host.RunSeconds(0.4f);
        Assert.Equal(1f, puzzle.NextButton.Alpha);
        Assert.True(host.ShowsTextContaining("Tyrannosaurus"));

        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
        host.RunSeconds(3.5f);
        Assert.True(host.Find("Canvas/ScrollView/LevelsHolder/Level1/Completed")!.GetComponent<Image>()!.Enabled);
        Assert.Equal("Pin2", host.Find("Canvas/ScrollView/LevelsHolder/Level2/Pin")!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_bone_let_go_far_away_flies_back_to_its_slot_and_no_other_bone_starts_meanwhile()
    {
        var host = LevelPlay.AtPuzzle();
        var puzzle = LevelPlay.Puzzle(host);
        var bone = puzzle.dbpList[0];
        var other = puzzle.dbpList[1];
        var slot = bone.StartPosition;
        LevelPlay.DragBone(host, bone, new Vector2(200, 650), 30);
        Assert.Equal(bone.StartScale, bone.Transform.LocalScale);
        // The lock is shared by the bones: while this one flies home, a drag on another must not
        // begin.
        Assert.False(DragBonePuzzle.bEnableDrag);

        var otherStart = other.Transform.Position;
        host.Drag(host.World.DrawList.ScreenPointOf(other.SceneObject), new Vector2(400, 300), 10);
        Assert.False(other.bDrag);
        Assert.Equal(otherStart, other.Transform.Position);

        // The flight home has to be over within this time, and the lock released with it.
        host.RunSeconds(0.8f);
        Assert.True(Vector3.Distance(slot, bone.Transform.Position) < 1e-3f);
        Assert.True(DragBonePuzzle.bEnableDrag);
        Assert.False(bone.bFinished);
    }

    /// <summary>
    /// Where a bone is let go decides, however quick the drag: <paramref name="fromPlace"/> is the
    /// release point's distance from the shadow in snap distances, towards the bone's slot (so the bone,
    /// still catching up with the finger, lags further away than the finger); a drag held
    /// <paramref name="holdFrames"/> on that point may then go on far away and rest there before it is let go.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false, true)]
    [InlineData(0.9f, 0, false, true)]
    [InlineData(1.1f, 0, false, false)]
    [InlineData(1.1f, 30, false, false)]
    [InlineData(0f, 30, true, true)]
    public void A_bone_let_go_within_the_snap_distance_snaps_and_one_let_go_further_flies_back(float fromPlace, int holdFrames, bool thenAway, bool snaps)
    {
        var host = LevelPlay.AtPuzzle();
        var puzzle = LevelPlay.Puzzle(host);
        var bone = puzzle.dbpList[2];
        var slot = new Vector2(bone.StartPosition.X, bone.StartPosition.Y);
        var towardsSlot = Vector2.Normalize(slot - bone.EndPosition);
        // The release point lies on the line from the shadow to the slot. With fromPlace 0.9 it is
        // at 90% of SnapDistance and the bone snaps; with 1.1 it is 10% too far out and the bone
        // flies back.
        var place = bone.EndPosition + (towardsSlot * fromPlace * bone.SnapDistance);
        var at = LevelPlay.Screen(host, new Vector3(place, 0));

        // Only three steps, so the bone is still behind the finger; the finger stays down for the
        // hold that may follow.
        host.Input.Drag(host.World.DrawList.ScreenPointOf(bone.SceneObject), at, 3, release: false);
        for (var i = 0; i < holdFrames; i++)
        {
            host.Input.Move(at, true);
        }

        // In the row with thenAway the finger comes up at (200, 650), far from the shadow, yet a
        // snap is expected: the 30 frames held on the shadow have to count.
        var letGo = thenAway ? new Vector2(200, 650) : at;
        if (thenAway)
        {
            host.Input.Drag(at, letGo, 10, release: false);
            for (var i = 0; i < 20; i++)
            {
                host.Input.Move(letGo, true);
            }
        }

        host.Input.Move(letGo, false);
        host.Flush();

        if (snaps)
        {
            Assert.True(host.RunUntil(() => !bone.Enabled, 3), "the bone never settled in its place");
            Assert.True(puzzle.psCollected!.ParticleCount > 0, "no burst");
            // Placed bones, snap sounds and fly-back sounds are compared together, so a bone that
            // did both would fail.
            Assert.Equal((1, 1, 0), (puzzle.bonesPositioned, host.Plays("BonePuzzleInPlace"), host.Plays("BonePuzzleMoveBack")));
            Assert.True(Vector2.Distance(bone.EndPosition, new Vector2(bone.Transform.Position.X, bone.Transform.Position.Y)) < 0.05f, "not on its shadow");
            Assert.DoesNotContain(bone, puzzle.dbpList);
        }
        else
        {
            host.RunSeconds(1);
            Assert.False(bone.bFinished);
            Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 1e-3f, "back in its slot");
            Assert.Equal((0, 0, 1), (puzzle.bonesPositioned, host.Plays("BonePuzzleInPlace"), host.Plays("BonePuzzleMoveBack")));
        }
    }

    /// <summary>
    /// The panel must fade out in both modes. With calm motion it stays where it was, without it it
    /// also slides off to the right.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_card_shows_the_emptied_panel_goes_away_and_the_board_keeps_still(bool calm)
    {
        var host = LevelPlay.AtPuzzle(GameHost.Prefs(("CalmMotion", calm ? 1 : 0)));
        var panel = host.Find("Canvas/BonesPanelSlide/BonesPanel")!.RectTransform!;
        var group = host.Find("Canvas/BonesPanelSlide")!.GetComponent<CanvasGroup>()!;
        var before = (Panel: SafeArea.CanvasRect(panel), Board: SafeArea.CanvasRect(host.Find("Canvas/SkeletonBoard")!.RectTransform!));
        StageMoves.Puzzle(host);
        // Half a second after the last bone the panel must still be fully visible; it has to be
        // gone 2 s later.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);

        host.RunSeconds(2);
        var after = (Panel: SafeArea.CanvasRect(panel), Board: SafeArea.CanvasRect(host.Find("Canvas/SkeletonBoard")!.RectTransform!));
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(before.Board, after.Board);
        // Canvas coordinates count from the middle, so the right edge is at half the width.
        var screenRight = SafeArea.CanvasSize(host.World).X / 2;
        if (calm)
        {
            Assert.Equal(before.Panel, after.Panel);
        }
        else
        {
            Assert.True(after.Panel.X >= screenRight, $"the panel {after.Panel} is still on the screen (right edge {screenRight})");
        }
    }

    [Fact]
    public void Losing_focus_during_a_drag_sends_the_bone_back()
    {
        var host = LevelPlay.AtPuzzle();
        var bone = LevelPlay.Puzzle(host).dbpList[0];
        host.Input.Drag(host.World.DrawList.ScreenPointOf(bone.SceneObject), new Vector2(300, 300), 10, release: false);
        host.Flush();
        // Proves that the drag was under way; without it the test would also pass for a bone that
        // never left its slot.
        Assert.True(bone.bDrag);
        host.SetFocus(false);
        host.SetFocus(true);
        // The finger comes up only after focus has returned, and this late release must not place
        // the bone or leave it held.
        host.Input.Move(new Vector2(300, 300), false);
        host.Flush();
        host.RunSeconds(1);
        Assert.False(bone.bDrag);
        Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 1e-3f, "back in its slot");
    }

    [Fact]
    public void Replaying_a_completed_level_saves_no_progress()
    {
        var prefs = GameHost.Prefs();
        // Level 1 is already completed and levels up to 4 are open, so finishing it again must
        // leave both numbers alone.
        var host = LevelPlay.AtPuzzle(prefs, unlocked: 4, completed: 1, level: 1);
        var puzzle = LevelPlay.Puzzle(host);
        foreach (var bone in puzzle.dbpList.ToList())
        {
            LevelPlay.DragBone(host, bone, LevelPlay.Screen(host, new Vector3(bone.EndPosition, 0)), 40);
            host.RunUntil(() => !bone.Enabled, 3);
        }

        host.RunSeconds(1);
        // Reads the saved levels back, so progress written during the replay would show here.
        GameData.GetLevelsData();
        Assert.Equal((4, 1), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
    }

    [Fact]
    public void The_hint_hand_shows_its_first_move_two_seconds_after_the_puzzle_starts()
    {
        var host = LevelPlay.AtPuzzle();
        var hand = Tutorial.Instance!;
        Assert.True(host.RunUntil(() => !hand.bHidden, 3));
        var ghost = host.Find("Canvas/TutorialPointer/Ghost")!.GetComponent<Image>()!;
        Assert.True(ghost.Enabled);
        // Any loose bone will do: the ghost must carry the picture of one of them, whichever the
        // hint chose.
        Assert.Contains(LevelPlay.Puzzle(host).dbpList, d => d.GetComponent<Image>()!.Sprite == ghost.Sprite);
    }
}
