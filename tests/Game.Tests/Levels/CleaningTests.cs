/*
 * Checks the rules of the cleaning stage by playing it with a simulated finger on a headless host.
 * Every test opens its own stage through CleaningPlay.AtClean; most then drag a bone to the plate
 * and rub tools 1 to 4 over it in that order. Progress is read from static members: gamePhase
 * counts three steps per bone, OneToolEnabledNo names the tool that may be used, and bEnableDrag
 * is the gate that lets a bone be picked up. Flights and scene changes take game time, so the
 * tests run the host until a condition holds, or for a fixed time, before checking the result.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class CleaningTests
{
    /// <summary>
    /// The order matters: tests index the layers by it, so 0 is mud, 1 dust and 2 crust, and each
    /// row of the table of remaining layers uses the same columns.
    /// </summary>
    private static readonly string[] LayerNames = ["Mud", "Dust", "Crust"];

    [Fact]
    public void A_bone_on_the_plate_grows_lies_on_the_sponges_layer_and_enables_the_sponge_alone()
    {
        var host = CleaningPlay.AtClean();
        var sponge = CleaningPlay.Tool(host, 1);
        var cloth = CleaningPlay.Tool(host, 2);

        // No tool before a bone lies on the plate; a touch on a tool still answers.
        host.Input.Drag(host.World.DrawList.ScreenPointOf(sponge.AnimationChild!.SceneObject), CleaningPlay.PlatePoint(host), 10);
        host.Flush();
        Assert.False(sponge.bDrag);
        Assert.Equal("Nudge", sponge.Transform.Parent!.SceneObject.GetComponent<Animator>()!.CurrentStateName);

        var bones = CleaningPlay.DirtyBones(host);
        // DirtyBones lists the filled slots from the top, so with a full crate this is the third
        // bone. The first is left in place for the refusal check at the end.
        var drag = bones[2];
        var bone = CleaningPlay.PutOnPlate(host, drag);
        Assert.Same(host.Find(CleaningPlay.Plate)!.Transform, bone.Transform.Parent);
        // The growth is relative to the bone's own start scale: one that starts at 0.5 must lie on
        // the plate at 1.15.
        Assert.Equal(drag.StartScale.X * 2.3f, bone.Transform.LocalScale.X, 3);
        Assert.Equal(CleaningLayers.Tool1Interact, bone.Layer);
        Assert.All([1, 2], i => Assert.True(bone.Transform.GetChild(0).GetChild(i).SceneObject.GetComponent<PolygonCollider2D>()!.Enabled));
        // Settling is the first of a bone's three phases. The second comes when its last tool is
        // done, the third when it reaches its end slot.
        Assert.Equal(1, LeveGame_CleanBones.gamePhase);
        Assert.Equal(1, CleaningTool.OneToolEnabledNo);
        // The rack on the tool's parent has to agree with OneToolEnabledNo: ready for tool 1, not
        // ready for tool 2.
        Assert.True(sponge.Transform.Parent!.SceneObject.GetComponent<ToolRack>()!.IsReady);
        Assert.False(cloth.Transform.Parent!.SceneObject.GetComponent<ToolRack>()!.IsReady);

        // Out of order, the cloth and the chisel are not picked up and clean nothing.
        foreach (var no in new[] { 2, 4 })
        {
            var tool = CleaningPlay.Tool(host, no);
            // A refused tool never gets bDrag, so the loop in Rub ends before its first frame.
            // What is really tried is the press on the tool, the drag to the plate and the
            // release, not two seconds of rubbing.
            CleaningPlay.Rub(host, tool, maxSeconds: 2);
            host.RunSeconds(0.5f);
            Assert.False(tool.bDrag);
            Assert.Equal(0, tool.ToolCollectedStars);
            Assert.Equal(tool.StartPosition, tool.Transform.Position);
        }

        Assert.All(LayerNames, l => Assert.Equal(1f, Layer(bone, l).alpha));

        // While a bone lies on the plate every other bone stays still.
        var other = bones[0];
        // The same target and the same 40 frames of holding as in PutOnPlate, so the refusal can't
        // be put down to a drag that was too short.
        CleaningPlay.DragBone(host, other, CleaningPlay.PlatePoint(host), 40);
        host.RunSeconds(0.5f);
        // A bone that settles has its DragToLocation disabled, so Enabled shows that this one was
        // not taken as placed.
        Assert.True(other.Enabled);
        Assert.False(other.bDrag);
        Assert.Equal(other.StartPosition, other.Transform.Position);
    }

    /// <summary>
    /// Covers the flight home and the shared gate: bEnableDrag is shut right after the release,
    /// stops a second bone from being picked up, and opens again when the first is back.
    /// </summary>
    [Fact]
    public void A_bone_let_go_far_from_the_plate_flies_home_in_about_a_second_and_holds_the_others_meanwhile()
    {
        var host = CleaningPlay.AtClean();
        var bones = CleaningPlay.DirtyBones(host);
        var bone = bones[1];
        // Kept before the drag so that the later check compares with the very same slot, not
        // merely with some slot in the crate.
        var slot = bone.Transform.Parent;
        CleaningPlay.DragBone(host, bone, CleaningPlay.Screen(host, new Vector3(-4.5f, 1.5f, 0)), 5);
        Assert.False(DragToLocation.bEnableDrag);
        var other = bones[4];
        CleaningPlay.DragBone(host, other, CleaningPlay.PlatePoint(host), 5);
        Assert.False(other.bDrag);

        // The 1.3 seconds start only after the refused drag of the other bone, which has already
        // used up part of the flight.
        Assert.True(host.RunUntil(() => DragToLocation.bEnableDrag, 1.3f), "the gate stayed shut");
        Assert.Same(slot, bone.Transform.Parent);
        Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 0.001f);
        Assert.Equal(bone.StartScale, bone.Transform.LocalScale);
        Assert.True(bone.Enabled);
        // A failed drop leaves the phase count alone; only a bone that settles moves it from 0 to
        // 1.
        Assert.Equal(0, LeveGame_CleanBones.gamePhase);
    }

    /// <summary>
    /// With the plate at the world's origin, the distances are 2.7 and about 2.55 (the root of 1.8²
    /// + 1.8²) for the far points that snap, and 3.3 and about 5.22 for those that fly back. The
    /// snap limit is thus pinned between 2.7 and 3.3 units, and the diagonal point shows that the
    /// limit is not tied to one axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-2.7f, 0f, true)]
    [InlineData(1.8f, 1.8f, true)]
    [InlineData(-3.3f, 0f, false)]
    [InlineData(-5f, 1.5f, false)]
    public void A_bone_let_go_at_once_snaps_within_the_snap_distance_of_the_plate_as_a_carried_one_does_and_flies_back_beyond(float x, float y, bool snaps)
    {
        var host = CleaningPlay.AtClean();
        var bone = CleaningPlay.DirtyBones(host)[0];
        var slot = bone.Transform.Parent;

        // Carried there in a quarter of a second and let go in the frame it arrives, the bone still far behind the finger.
        CleaningPlay.DragBone(host, bone, CleaningPlay.Screen(host, new Vector3(x, y, 0)), 0);
        // Long enough for either ending, the snap with its growth or the flight back to the crate,
        // so both branches look at a bone at rest.
        host.RunSeconds(1.5f);

        if (snaps)
        {
            Assert.False(bone.Enabled);
            Assert.Same(host.Find(CleaningPlay.Plate)!.Transform, bone.Transform.Parent);
            // The bone must end at the plate's centre, not at the spot where the finger let go.
            Assert.True(bone.Transform.LocalPosition.Length() < 0.01f);
            Assert.Equal(bone.StartScale.X * 2.3f, bone.Transform.LocalScale.X, 3);
            Assert.Equal(CleaningLayers.Tool1Interact, bone.SceneObject.Layer);
            Assert.Equal(1, LeveGame_CleanBones.gamePhase);
            Assert.Equal(1, CleaningTool.OneToolEnabledNo);
        }
        else
        {
            Assert.True(bone.Enabled);
            Assert.Same(slot, bone.Transform.Parent);
            Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 0.001f);
            Assert.Equal(0, LeveGame_CleanBones.gamePhase);
            Assert.True(DragToLocation.bEnableDrag);
        }
    }

    [Fact]
    public void After_the_window_is_resized_a_bone_and_a_tool_fly_home_to_where_their_places_are_now()
    {
        var host = CleaningPlay.AtClean();
        // The size changes after the stage has settled, so the StartPosition stored by the bone
        // belongs to the old layout.
        host.Platform.ScreenWidth = 1024;
        host.Platform.ScreenHeight = 768;
        host.RunFrames(3);
        var bone = CleaningPlay.DirtyBones(host)[0];
        var slot = bone.Transform.Parent!;
        // Guards the test itself: if the slot had hardly moved, the old and new homes would be the
        // same place and the flight home would prove nothing. For the same reason the later checks
        // measure against the parent's present position, not StartPosition.
        Assert.True(Vector3.Distance(bone.StartPosition, slot.Position) > 0.5f, "the crate did not move with the window");
        CleaningPlay.DragBone(host, bone, CleaningPlay.Screen(host, new Vector3(-3f, 1.5f, 0)), 5);
        Assert.True(host.RunUntil(() => DragToLocation.bEnableDrag, 1.5f));
        Assert.True(Vector3.Distance(slot.Position, bone.Transform.Position) < 0.001f);

        CleaningPlay.PutOnPlate(host, bone);
        var sponge = CleaningPlay.Tool(host, 1);
        // Half a second of rubbing is enough to pick the sponge up, and letting go starts its
        // flight home.
        CleaningPlay.Rub(host, sponge, maxSeconds: 0.5f);
        Assert.True(host.RunUntil(() => !sponge.bMovingBack, 1.5f));
        Assert.True(Vector3.Distance(sponge.Transform.Parent!.Position, sponge.Transform.Position) < 0.001f);
    }

    [Fact]
    public void Losing_the_window_during_a_drag_sends_the_bone_home()
    {
        var host = CleaningPlay.AtClean();
        var bone = CleaningPlay.DirtyBones(host)[0];
        host.Input.Drag(host.World.DrawList.ScreenPointOf(bone.SceneObject), CleaningPlay.Screen(host, new Vector3(-5f, 0, 0)), 10, release: false);
        host.Flush();
        // The finger is still down here, since the drag was made without a release. Without this
        // check the test could pass with a bone that was never picked up.
        Assert.True(bone.bDrag);
        host.SetFocus(false);
        host.SetFocus(true);
        // No release is sent to the bone by the test, so only the loss of focus can have ended the
        // drag. The wait then covers the flight home.
        host.RunSeconds(1.5f);
        Assert.False(bone.bDrag);
        Assert.True(DragToLocation.bEnableDrag);
        Assert.True(Vector3.Distance(bone.StartPosition, bone.Transform.Position) < 0.001f);
    }

    /// <summary>
    /// Runs one bone through its whole course, checking after each tool its stars, sound, layers
    /// and way home, and at the end that the stage is ready for the next bone.
    /// </summary>
    [Fact]
    public void Each_tool_earns_five_stars_fades_its_own_layer_and_goes_home_with_its_tick_then_the_clean_bone_flies_off()
    {
        var host = CleaningPlay.AtClean();
        var stage = CleaningPlay.Stage(host);
        var bone = CleaningPlay.PutOnPlate(host, CleaningPlay.DirtyBones(host)[0]);
        var layers = LayerNames.Select(l => Layer(bone, l)).ToArray();

        // After each tool: what is left of mud, dust and crust. The spray softens, it fades nothing.
        float[][] left = [[0, 1, 1], [0, 0, 1], [0, 0, 1], [0, 0, 0]];
        string[] sounds = ["SpongeSound", "ClothSound", "SpraySound", "ChiselSound"];
        for (var no = 1; no <= 4; no++)
        {
            var tool = CleaningPlay.Tool(host, no);
            var holder = tool.Transform.Parent!;
            CleaningPlay.Rub(host, tool);
            Assert.Equal(5, tool.ToolCollectedStars);
            Assert.True(tool.bIskoriscen);
            Assert.True(host.Plays(sounds[no - 1]) > 0, sounds[no - 1]);
            // Compared with the row for this tool: after the cloth, number 2, it is [0, 0, 1],
            // with mud and dust gone and the crust untouched.
            Assert.Equal(left[no - 1], layers.Select(l => l.alpha));
            // The picture has to match the layer's own alpha. A layer may have no dirtImg yet, and
            // that counts as fully opaque, 1.
            Assert.Equal(layers.Select(l => l.alpha), layers.Select(l => l.dirtImg?.Color.A ?? 1f));
            Assert.All(Enumerable.Range(1, 5), a => Assert.True(holder.Find($"StarsHolder/Star{a}BG/Star")!.SceneObject.GetComponent<Image>()!.Enabled));
            if (no < 4)
            {
                // The next tool is enabled as soon as this one is used up, even before it has
                // flown home. After the fourth the number drops to 0 instead, as checked below the
                // loop.
                Assert.Equal(no + 1, CleaningTool.OneToolEnabledNo);
            }

            Assert.True(host.RunUntil(() => !tool.bMovingBack, 1.5f), $"tool {no} never came home");
            Assert.Same(holder, tool.Transform.Parent);
            Assert.True(Vector3.Distance(tool.StartPosition, tool.Transform.Position) < 0.001f);
            Assert.Equal(Vector3.One, tool.Transform.LocalScale);
            if (no < 4)
            {
                Assert.True(tool.Transform.Find("Finished")!.SceneObject.GetComponent<Image>()!.Enabled);
            }
        }

        Assert.True(stage.AllCleaningTools[0].bubblesCount >= 3, "the sponge left no bubbles");
        Assert.Equal(2, LeveGame_CleanBones.gamePhase);
        Assert.Equal(0, CleaningTool.OneToolEnabledNo);

        // The next bone waits until the clean one has reached its slot.
        var next = CleaningPlay.DirtyBones(host).First(b => b.Enabled);
        CleaningPlay.DragBone(host, next, CleaningPlay.PlatePoint(host), 5);
        Assert.False(next.bDrag);

        Assert.True(host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3, 3));
        Assert.Same(stage.BoneEndHolders[0].Transform, bone.Transform.Parent);
        // While it was being cleaned the bone lay on a tool's interaction layer; in its end slot
        // it must be back on the ordinary item layer and at its start scale.
        Assert.Equal(Layers.Item, bone.Layer);
        Assert.Equal(bone.GetComponent<DragToLocation>()!.StartScale, bone.Transform.LocalScale);
        host.RunFrames(1);
        Assert.Equal(0, bone.Transform.ChildCount);
        // Objects marked for destruction can still hang under the plate, so only children without
        // DestroyPending count as left behind.
        Assert.DoesNotContain(host.Find(CleaningPlay.Plate)!.Transform.Children, c => !c.SceneObject.DestroyPending);
        Assert.True(DragToLocation.bEnableDrag);
        // The tools serve every bone in turn, so stars, used-up flag and tick must all be cleared,
        // or the next bone could not be cleaned.
        Assert.All(stage.AllCleaningTools, t =>
        {
            Assert.Equal(0, t.ToolCollectedStars);
            Assert.False(t.bIskoriscen);
            Assert.False(t.Transform.Find("Finished")!.SceneObject.GetComponent<Image>()!.Enabled);
        });
    }

    [Fact]
    public void Every_star_of_every_tool_shows_on_the_bone_and_the_cloth_spray_and_chisel_each_puff_as_they_work()
    {
        var host = CleaningPlay.AtClean();
        var bone = CleaningPlay.PutOnPlate(host, CleaningPlay.DirtyBones(host)[0]);
        var overlay = bone.Transform.Find("DirtOverlay")!;
        var layers = LayerNames.Select(l => Layer(bone, l)).ToArray();
        var crust = layers[2];

        // What a child sees of the work: the three layers' colours, the drops and the bubbles.
        string Look() => string.Join(";", layers.Select(l => l.dirtImg?.Color.ToString() ?? "untouched"))
            + $";{overlay.Children.Count(c => c.SceneObject.Name == "Drop")};{host.Find(CleaningPlay.Plate)!.Transform.Children.Count(c => c.SceneObject.Name == "Bubble")}";

        for (var no = 1; no <= 4; no++)
        {
            var tool = CleaningPlay.Tool(host, no);
            // Stays null for a tool whose AnimationChild has no child of its own; the comparison
            // with ParticleCount is then simply false.
            var puffs = tool.AnimationChild!.Transform.ChildCount > 0 ? tool.AnimationChild.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>() : null;
            var looks = new List<string> { Look() };
            var puffed = new List<bool> { false };
            // Both lists start with one entry, so looks.Count is the number of the star awaited
            // next. When star 1 arrives, looks holds one entry and gets its second; puffed[k]
            // tells whether particles were seen between star k and star k + 1.
            CleaningPlay.Rub(host, tool, eachFrame: () =>
            {
                // Runs before the star check, so particles seen in the frame of a star count
                // towards the work that earned it.
                puffed[^1] |= puffs?.ParticleCount > 0;
                if (tool.ToolCollectedStars == looks.Count)
                {
                    looks.Add(Look());
                    puffed.Add(false);
                }
            });

            // The look before the work plus one for each star. If two stars came in a single
            // frame, the equality above would be skipped for good and the count would fall short
            // here.
            Assert.Equal(6, looks.Count);
            // Neighbouring looks must differ, so the spray, which fades no layer, still has to
            // show each star by the crust's colour or a new drop.
            Assert.All(Enumerable.Range(1, 5), k => Assert.NotEqual(looks[k - 1], looks[k]));
            if (no > 1)
            {
                Assert.All(Enumerable.Range(0, 5), k => Assert.True(puffed[k], $"tool {no} showed nothing flying before star {k + 1}"));
            }

            Assert.True(host.RunUntil(() => !tool.bMovingBack, 2));
        }

        // The spray soaked the crust through, darker and cooler, and left its drops; the chisel took the crust off.
        Assert.Equal(1f, crust.wet);
        Assert.True(crust.dirtImg!.Color.R < 0.8f && crust.dirtImg.Color.B > crust.dirtImg.Color.R, crust.dirtImg.Color.ToString());
        Assert.Equal(0f, crust.alpha);
        var drops = overlay.Children.Where(c => c.SceneObject.Name == "Drop").ToList();
        // At least as many drops as the spray has stars.
        Assert.True(drops.Count >= 5, $"{drops.Count} drops");
        Assert.All(drops, d =>
        {
            // Beads on the bone, a few tenths of a world unit wide, whatever the bone's scale.
            Assert.InRange(((RectTransform)d).Size.X * d.LossyScale.X, 0.15f, 0.5f);
            // The shift builds a mask with only the third tool's layer in it, so the drop's centre
            // must lie inside the crust's own outline and not just over some other collider.
            Assert.Contains(crust.GetComponent<PolygonCollider2D>()!, Physics2D.OverlapPointAll(host.World, new Vector2(d.Position.X, d.Position.Y), 1 << CleaningLayers.Tool3Interact));
        });
    }

    [Fact]
    public void A_sponge_held_still_with_the_moving_behaviour_makes_neither_bubbles_nor_stars()
    {
        var host = CleaningPlay.AtClean();
        CleaningPlay.PutOnPlate(host, CleaningPlay.DirtyBones(host)[0]);
        var sponge = CleaningPlay.Tool(host, 1);
        sponge.toolBehavior = ToolBehavior.AnimateOnlyWhenMovingOverObject;
        // Both start at -1, which no count can be, so the test fails if the snapshot is never
        // taken.
        var stars = -1;
        var bubbles = -1;
        // The counts are noted at frame 90 of at most 240, after the sponge has come to rest.
        // Whatever it earned while being carried in is allowed; nothing may be added in the 2.5
        // seconds that follow.
        CleaningPlay.Rub(host, sponge, maxSeconds: 4, moving: false, after: 1.5f, atSettled: () => (stars, bubbles) = (sponge.ToolCollectedStars, sponge.bubblesCount));
        Assert.Equal(stars, sponge.ToolCollectedStars);
        Assert.Equal(bubbles, sponge.bubblesCount);
        // With five stars the sponge would be used up, and standing still would no longer be what
        // kept the count from rising.
        Assert.True(stars < 5);

        // Moving, the same sponge cleans.
        Assert.True(host.RunUntil(() => !sponge.bMovingBack, 2));
        CleaningPlay.Rub(host, sponge);
        Assert.Equal(5, sponge.ToolCollectedStars);
    }

    [Fact]
    public void Six_bones_count_eighteen_phases_light_next_twice_and_lead_to_the_puzzle_of_the_same_dinosaur()
    {
        var host = CleaningPlay.AtClean();
        var stage = CleaningPlay.Stage(host);
        for (var b = 1; b <= 6; b++)
        {
            Assert.True(stage.NextButton!.Alpha < 1);
            // The gate is shut while the previous clean bone flies to its slot, and a drag begun
            // too early would be refused.
            Assert.True(host.RunUntil(() => DragToLocation.bEnableDrag, 3));
            CleaningPlay.PutOnPlate(host, CleaningPlay.DirtyBones(host).First(d => d.Enabled));
            // Bone b runs through phases 3b - 2, 3b - 1 and 3b, so the second bone gives 4, 5 and
            // 6 and the sixth ends at 18.
            Assert.Equal((3 * b) - 2, LeveGame_CleanBones.gamePhase);
            for (var no = 1; no <= 4; no++)
            {
                var tool = CleaningPlay.Tool(host, no);
                CleaningPlay.Rub(host, tool);
                Assert.True(tool.bIskoriscen, $"bone {b}: tool {no} has {tool.ToolCollectedStars} stars");
                Assert.True(host.RunUntil(() => !tool.bMovingBack, 2));
            }

            Assert.Equal((3 * b) - 1, LeveGame_CleanBones.gamePhase);
            Assert.True(host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3 * b, 3));
            Assert.Equal(b, stage.cleanedBones);
        }

        Assert.Equal(18, LeveGame_CleanBones.gamePhase);
        // One bone in each end slot: six bones cleaned must not share a slot or leave one empty.
        Assert.All(stage.BoneEndHolders, slot => Assert.Equal(1, slot.Transform.ChildCount));
        Assert.Equal(1f, stage.NextButton!.Alpha);
        Assert.Equal("NextButtonLit", host.Find("Canvas/NextHolder/NextButton/Visual/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(host.Plays("LevelFinished") >= 1);

        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        var puzzle = LevelPlay.Puzzle(host);
        Assert.Equal(6, puzzle.dbpList.Count);
        // The stage was opened as level 3, so the puzzle's pieces must carry sprites of the same
        // number.
        Assert.All(puzzle.dbpList, d => Assert.StartsWith("Dino3Bone", d.GetComponent<Image>()!.Sprite!.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void Back_returns_to_the_map_through_the_curtain()
    {
        var host = CleaningPlay.AtClean();
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
    }

    [Fact]
    public void Left_alone_the_hand_carries_a_ghost_bone_then_the_sponge_to_the_plate_and_is_gone_after_the_first_bone()
    {
        var host = CleaningPlay.AtClean();
        var ghost = host.Find("Canvas/TutorialPointer/Ghost")!.GetComponent<Image>()!;
        Assert.True(host.RunUntil(() => ghost.Enabled, 2), "no demonstration");
        Assert.StartsWith("Dino3Bone", ghost.Sprite!.Name, StringComparison.Ordinal);
        Assert.Equal(new Color(0.25f, 0.07f, 0.07f, 0.5f), ghost.Color);
        var hand = host.Find("Canvas/TutorialPointer")!.Transform;
        // The plate's centre is the world's origin, so the hand's distance from it is just the
        // length of its position.
        Assert.True(host.RunUntil(() => hand.Position.Length() < 0.05f, 3), "the hand never reached the plate");

        CleaningPlay.PutOnPlate(host, CleaningPlay.DirtyBones(host)[0]);
        // Enabled alone is not enough: the ghost's image may be switched on while the pointer
        // above it is inactive and nothing is shown.
        Assert.True(host.RunUntil(() => ghost.SceneObject.ActiveInHierarchy && ghost.Enabled, 4), "no sponge demonstration");
        Assert.Equal("CleaningSponge", ghost.Sprite!.Name);

        for (var no = 1; no <= 4; no++)
        {
            CleaningPlay.Rub(host, CleaningPlay.Tool(host, no));
        }

        host.RunFrames(2);
        // The search takes in inactive objects as well, so a pointer that was only hidden would
        // still be found and fail the test.
        Assert.Null(host.World.FindIncludingInactive("Canvas/TutorialPointer"));
    }

    /// <summary>
    /// Looks the layer up by path, such as DirtOverlay/Mud. The null-forgiving marks check nothing
    /// at run time, so a wrong name ends the test with an exception or hands back null.
    /// </summary>
    private static Clean Layer(SceneObject bone, string name) => bone.Transform.Find("DirtOverlay/" + name)!.SceneObject.GetComponent<Clean>()!;
}
