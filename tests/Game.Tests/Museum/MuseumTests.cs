using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Levels;

namespace FossilFriends.Game.Tests.Museum;

public sealed class MuseumTests
{
    /// <summary>
    /// Every completed level's animal stands on its plinth with its name on the plaque; every other
    /// plinth holds the question-mark fossil and its level's number. Only the standing animals are
    /// painted: no skeleton yet, and nothing for a level not completed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void Completed_levels_stand_on_their_plinths_and_the_rest_wait_as_question_marks(int completed)
    {
        var (host, game, _) = MuseumPlay.AtMuseum(completed);
        Assert.Equal(SceneNames.Museum, host.Scene);
        for (var level = 1; level <= MuseumLayout.PlinthCount; level++)
        {
            var done = level <= completed;
            var plinth = MuseumPlay.Plinth(level);
            Assert.Equal(done, MuseumPlay.Active(host, plinth + "/Dino"));
            Assert.Equal(!done, MuseumPlay.Active(host, plinth + "/Mystery"));
            var plaque = host.Find(plinth + "/Plaque/Text")!.GetComponent<Text>()!.Value;
            Assert.Equal(done ? DinoBook.Get(level).Species : level.ToString(System.Globalization.CultureInfo.InvariantCulture), plaque);
            if (done)
            {
                Assert.Equal(MuseumDinoArt.Picture(level), MuseumPlay.Look(host, level));
            }

            Assert.Equal(done, game.Assets!.Art.IsPainted(MuseumDinoArt.Picture(level)));
            Assert.False(game.Assets.Art.IsPainted(MuseumDinoArt.Skeleton(level)), $"the skeleton of {level} was painted before anyone asked");
        }

        Assert.True(host.ShowsTextContaining($"{completed} of 20 found"));
    }

    /// <summary>A tap turns one dinosaur into its skeleton and back, with the bones' click; its neighbours stay as they were.</summary>
    [Fact]
    public void A_tap_turns_that_dinosaur_into_its_skeleton_and_back_and_no_other()
    {
        var (host, _, _) = MuseumPlay.AtMuseum(3);
        MuseumPlay.ScrollTo(host, 2);
        var clicks = host.Plays(SoundNames.BonePuzzleInPlace);

        host.Tap(MuseumPlay.Plinth(2) + "/Dino");
        Assert.Equal(clicks + 1, host.Plays(SoundNames.BonePuzzleInPlace));
        host.RunFrames(3);
        var picture = host.Find(MuseumPlay.Plinth(2) + "/Dino/Picture")!.Transform;
        Assert.True(picture.LocalScale.Y < 0.95f, "the dinosaur squashes as it turns");
        host.RunSeconds(1);
        Assert.True(MuseumPlay.Exhibit(host, 2).showingSkeleton);
        Assert.Equal(MuseumDinoArt.Skeleton(2), MuseumPlay.Look(host, 2));
        Assert.Equal(1, picture.LocalScale.Y, 3);
        Assert.Equal(MuseumDinoArt.Picture(1), MuseumPlay.Look(host, 1));
        Assert.Equal(MuseumDinoArt.Picture(3), MuseumPlay.Look(host, 3));
        Assert.False(MuseumPlay.Exhibit(host, 1).showingSkeleton || MuseumPlay.Exhibit(host, 3).showingSkeleton);

        host.Tap(MuseumPlay.Plinth(2) + "/Dino");
        host.RunSeconds(1);
        Assert.Equal(clicks + 2, host.Plays(SoundNames.BonePuzzleInPlace));
        Assert.False(MuseumPlay.Exhibit(host, 2).showingSkeleton);
        Assert.Equal(MuseumDinoArt.Picture(2), MuseumPlay.Look(host, 2));
    }

    /// <summary>A plinth still waiting answers a tap on its fossil or its plaque with a wobble and the soft "not yet", and opens nothing.</summary>
    [Theory]
    [InlineData("Mystery")]
    [InlineData("Plaque")]
    public void An_empty_plinth_only_wobbles_with_a_soft_not_yet(string part)
    {
        var (host, _, _) = MuseumPlay.AtMuseum(1);
        var rattles = host.Plays(SoundNames.LockedLevel);
        host.Tap(MuseumPlay.Plinth(2) + "/" + part);
        Assert.Equal(rattles + 1, host.Plays(SoundNames.LockedLevel));
        host.RunFrames(6);
        var fossil = host.Find(MuseumPlay.Plinth(2) + "/Mystery")!.Transform;
        Assert.NotEqual(0, fossil.LocalRotation);
        host.RunSeconds(1);
        Assert.Equal(0, fossil.LocalRotation);
        Assert.False(MuseumPlay.Active(host, MuseumSceneBuilder.CardPath));
        Assert.Equal(SceneNames.Museum, host.Scene);
    }

    /// <summary>
    /// The plaque opens the dinosaur's card with its name and fact; a tap on the veil, on the card, its
    /// close button or the back key closes it, and the back key closes the card before it leaves the museum.
    /// </summary>
    [Theory]
    [InlineData("veil")]
    [InlineData("card")]
    [InlineData("close button")]
    [InlineData("back key")]
    public void The_plaque_opens_the_name_card_and_it_closes_before_the_museum_does(string closeBy)
    {
        var (host, _, _) = MuseumPlay.AtMuseum(2);
        var dino = DinoBook.Get(2);
        host.Tap(MuseumPlay.Plinth(2) + "/Plaque");
        host.RunSeconds(0.6f);
        Assert.True(MuseumPlay.Active(host, MuseumSceneBuilder.CardPath));
        Assert.True(host.ShowsTextContaining(dino.Species));
        Assert.True(host.ShowsTextContaining(dino.Fact));
        Assert.Equal(MuseumDinoArt.Picture(2), host.Find(MuseumSceneBuilder.CardPath + "/AnimationHolder/Dino")!.GetComponent<Image>()!.Sprite!.Name);

        // Nothing under the card takes a touch meanwhile: the plinth beside it stays as it is.
        switch (closeBy)
        {
            case "veil":
                host.Tap(host.PointOf(MuseumPlay.Plinth(1) + "/Dino"));
                break;
            case "card":
                host.Tap(MuseumSceneBuilder.CardPath + "/AnimationHolder/Ribbon");
                break;
            case "close button":
                host.Tap(MuseumSceneBuilder.CardPath + "/AnimationHolder/ButtonClose");
                break;
            default:
                host.PressKey(Key.Escape);
                break;
        }

        host.RunSeconds(0.6f);
        Assert.False(MuseumPlay.Active(host, MuseumSceneBuilder.CardPath));
        Assert.False(MuseumPlay.Exhibit(host, 1).showingSkeleton, "the tap that closed the card reached the dinosaur under it");
        Assert.Equal(SceneNames.Museum, host.Scene);

        host.RunSeconds(2); // the back key rests for 2 s after a press
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 4), $"the back key did not go home (in {host.Scene})");
    }

    /// <summary>From the home screen, Back (the button or the key) goes home; the visit, toggles and card included, saves nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_returns_home_and_a_visit_saves_nothing(bool byKey)
    {
        var (host, _, prefs) = MuseumPlay.Home(3);
        var saves = prefs.SaveCount;
        var before = System.Text.Json.JsonSerializer.Serialize(prefs.Saved);
        MuseumPlay.Enter(host, MuseumPlay.HomeButton);
        host.Tap(MuseumPlay.Plinth(1) + "/Dino");
        host.RunSeconds(1);
        host.Tap(MuseumPlay.Plinth(2) + "/Plaque");
        host.RunSeconds(1);
        host.PressKey(Key.Escape);
        host.RunSeconds(2.5f);
        if (byKey)
        {
            host.PressKey(Key.Escape);
        }
        else
        {
            host.Tap(MuseumPlay.Back);
        }

        // The home screen's own start writes its sound switch again, unchanged: saves are counted up to the museum's last frame.
        for (var frame = 0; host.Scene == SceneNames.Museum; frame++)
        {
            Assert.True(frame < 240, "Back did not leave the museum");
            Assert.Equal(saves, prefs.SaveCount);
            host.RunFrames(1);
        }

        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 4), $"Back did not go home (in {host.Scene})");
        host.RunSeconds(2);
        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(prefs.Saved));
    }

    /// <summary>The monkey taps the buttons it can reach: the home screen's museum button, and in the museum Back, the dinosaurs, the fossils and the plaques.</summary>
    [Fact]
    public void The_monkey_can_reach_the_museum_and_everything_in_it_that_answers()
    {
        var (host, _, _) = MuseumPlay.Home(1); // the first plinth's dinosaur and the second's fossil in view
        var rng = new Random(1);
        bool Reaches(string name) => Monkey.TouchTargets.Pick(host.World, rng, Monkey.TouchTargets.Candidates(host.World), c => c.Object.Name == name, tries: 40) is not null;
        Assert.True(Reaches("ButtonMuseum"), "the monkey does not find the museum button on the home screen");
        MuseumPlay.Enter(host, MuseumPlay.HomeButton);
        foreach (var name in new[] { "ButtonBack", "Dino", "Plaque", "Mystery" })
        {
            Assert.True(Reaches(name), $"the monkey finds no '{name}' in the museum");
        }
    }

    /// <summary>Let go between two plinths, the gallery comes to rest with one of them in the middle.</summary>
    [Fact]
    public void The_gallery_scrolls_by_drag_and_comes_to_rest_on_a_plinth()
    {
        var (host, _, _) = MuseumPlay.AtMuseum(20);
        var script = MuseumPlay.Script(host);
        var start = script.Hall!.AnchoredPosition.X;
        host.Input.Drag(new System.Numerics.Vector2(900, 650), new System.Numerics.Vector2(300, 650), 12);
        host.Flush();
        host.RunSeconds(3);
        var x = script.Hall.AnchoredPosition.X;
        Assert.True(x < start - 300, $"the gallery did not scroll ({start} to {x})");
        var centred = Enumerable.Range(0, MuseumLayout.SlotCount).Any(slot => Math.Abs(x - script.ContentXFor(MuseumLayout.SlotCentre(slot))) < 1);
        Assert.True(centred, $"the gallery came to rest at {x}, between plinths");
    }

    /// <summary>
    /// The finished card's museum button takes no tap until the card is shown and does not hide Next;
    /// from there the museum opens at the new dinosaur, and Back goes to the map.
    /// </summary>
    [Fact]
    public void The_puzzle_cards_button_opens_the_museum_once_the_card_shows_and_back_goes_to_the_map()
    {
        var host = LevelPlay.AtPuzzle(GameHost.Prefs(), unlocked: 4, completed: 0, level: 1);
        var puzzle = LevelPlay.Puzzle(host);
        var bones = puzzle.dbpList.ToList();
        foreach (var bone in bones.Take(5))
        {
            LevelPlay.DragBone(host, bone, LevelPlay.Screen(host, new System.Numerics.Vector3(bone.EndPosition, 0)), 40);
            Assert.True(host.RunUntil(() => !bone.Enabled, 3), $"{bone.Name} did not snap");
        }

        // The card's place before it shows: nothing there for a tap.
        host.Tap(host.World.DrawList.ScreenPointOf(host.Find(MuseumPlay.CardButton)!));
        host.RunSeconds(0.5f);
        Assert.Equal(SceneNames.Puzzle, host.Scene);

        var last = bones[5];
        LevelPlay.DragBone(host, last, LevelPlay.Screen(host, new System.Numerics.Vector3(last.EndPosition, 0)), 40);
        host.RunSeconds(1.1f);
        host.Tap(host.World.DrawList.ScreenPointOf(host.Find(MuseumPlay.CardButton)!));
        host.RunSeconds(0.5f);
        Assert.Equal(SceneNames.Puzzle, host.Scene);

        host.RunSeconds(2.5f);
        var next = host.World.DrawList.ScreenPointOf(host.Find("Canvas/NextHolder/NextButton")!);
        var museum = host.World.DrawList.ScreenPointOf(host.Find(MuseumPlay.CardButton)!);
        Assert.True(System.Numerics.Vector2.Distance(next, museum) > 120, $"the museum button sits on Next ({museum} and {next})");
        MuseumPlay.Enter(host, MuseumPlay.CardButton);
        Assert.True(MuseumPlay.Active(host, MuseumPlay.Plinth(1) + "/Dino"));
        var script = MuseumPlay.Script(host);
        Assert.Equal(script.ContentXFor(MuseumLayout.PlinthX(1)), script.Hall!.AnchoredPosition.X, 1);

        host.Tap(MuseumPlay.Back);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"Back did not go to the map (in {host.Scene})");
    }
}
