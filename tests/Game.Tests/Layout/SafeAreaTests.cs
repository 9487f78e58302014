/*
 * Runs the game headless in several scenes and window sizes and compares where things lie on the
 * canvas. A test first calls At, which brings the wanted scene to rest, loads the banner over it
 * and, on the map, opens the bubble and the unlock panel. BannerStrip, Rect and Targets then turn
 * scene objects into rectangles through SafeArea.CanvasRect, so the comparisons are in canvas
 * units whatever the pixel size. Y grows upwards there, with zero at the middle of the canvas.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Layout;

/// <summary>
/// Every scene at the window shapes a player may have: nothing a child touches, and no panel, lies
/// under the top banner's strip; on the puzzle the board stays clear of the buttons and the panel.
/// </summary>
public sealed class SafeAreaTests
{
    /// <summary>
    /// Four scenes times six sizes give 24 cases.
    /// </summary>
    public static readonly TheoryData<string, int, int> ScenesAndSizes = Build();

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void No_touch_target_or_panel_lies_under_the_banner(string scene, int width, int height)
    {
        var host = At(scene, width, height);
        var strip = BannerStrip(host);
        var targets = Targets(host);
        // Without this, a scene in which the walk finds nothing would pass the loop unchecked.
        Assert.NotEmpty(targets);
        foreach (var (name, rect) in targets)
        {
            // YMax is a target's upper edge and strip.Y the banner's lower one; half a unit of
            // overlap is allowed for rounding.
            Assert.True(rect.YMax <= strip.Y + 0.5f, $"{scene} at {width}x{height}: {name} reaches {rect.YMax:0} but the banner starts at {strip.Y:0}");
            // The canvas is centred on zero, so its bottom edge lies half the reference height
            // below it.
            Assert.True(rect.Y >= (-Canvas.ReferenceHeight / 2) - 0.5f, $"{scene} at {width}x{height}: {name} runs off the bottom ({rect.Y:0})");
        }
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1900, 700)]
    public void The_puzzle_board_stays_clear_of_the_buttons_and_the_panel_and_its_bones_still_meet_their_shadows(int width, int height)
    {
        var host = At(SceneNames.Puzzle, width, height);
        var board = Rect(host, "Canvas/SkeletonBoard");
        foreach (var other in new[] { "Canvas/ButtonBack", "Canvas/SettingsDrawer/ButtonSettings", "Canvas/NextHolder/NextButton", "Canvas/BonesPanelSlide/BonesPanel" })
        {
            var r = Rect(host, other);
            // Two boxes are apart when one ends before the other begins on at least one axis;
            // edges that just touch count as apart.
            var apart = board.XMax <= r.X || r.XMax <= board.X || board.YMax <= r.Y || r.YMax <= board.Y;
            Assert.True(apart, $"at {width}x{height} the board {board} runs under {other} {r}");
        }

        // The targets follow the board wherever it is fitted and however far it is shrunk.
        var puzzle = Camera.Main(host.World)!.GetComponent<MainGamePuzzle>()!;
        // Bones and shadows are paired by index, so the children of the layout must stand in the
        // same order as dbpList.
        var shadows = host.Find("Canvas/SkeletonBoard/BonesLayout2")!.Transform.Children.ToList();
        Assert.Equal(6, puzzle.dbpList.Count);
        foreach (var (bone, i) in puzzle.dbpList.Select((b, i) => (b, i)))
        {
            var shadow = shadows[i].Position;
            Assert.True(Vector2.Distance(bone.EndPosition, new Vector2(shadow.X, shadow.Y)) < 0.01f, $"{bone.Name} aims off its shadow");
        }
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_finished_dinosaur_and_its_card_lie_over_the_placed_bones_with_the_name_inside_the_card_and_the_animal_above_it(int width, int height)
    {
        var host = At(SceneNames.Puzzle, width, height);
        var canvas = host.Find("Canvas")!.Transform;
        var finish = host.World.FindIncludingInactive("Canvas/Finish")!.Transform;
        // A later sibling is drawn over an earlier one. The comparison holds only between children
        // of one parent, hence the check of the parent that follows.
        Assert.True(finish.GetSiblingIndex() > host.Find("Canvas/BonesLayout")!.Transform.GetSiblingIndex(), "the placed bones are drawn over the finished card");
        Assert.Same(canvas, finish.Parent);
        var card = SafeArea.CanvasRect((RectTransform)finish.SceneObject.Find("Ribbon")!.Transform);
        var name = SafeArea.CanvasRect((RectTransform)finish.SceneObject.Find("Ribbon/Name")!.Transform);
        Assert.True(name.X >= card.X && name.XMax <= card.XMax && name.Y >= card.Y && name.YMax <= card.YMax, $"the name {name} leaves its card {card}");

        // The whole picture, feet and all, stands on the board above the name's ribbon.
        var dino = SafeArea.CanvasRect((RectTransform)finish.SceneObject.Find("Dino")!.Transform);
        var board = SafeArea.CanvasRect((RectTransform)finish.SceneObject.Find("Board")!.Transform);
        // The picture's lower edge must be at or above the top of the name, and its other three
        // edges within the board.
        Assert.True(dino.Y >= name.YMax && dino.X >= board.X && dino.XMax <= board.XMax && dino.YMax <= board.YMax, $"the picture {dino} runs under the ribbon (name {name}) or off the board {board}");
    }

    private static TheoryData<string, int, int> Build()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SceneNames.Home, SceneNames.Map, "LevelGame1", SceneNames.Puzzle })
        {
            // Four of the sizes are 16:9 at different pixel counts; 1024x768 (4:3) and 1900x700
            // (about 2.7:1) change the canvas width and with it the layout.
            foreach (var (w, h) in new[] { (800, 450), (1024, 768), (1280, 720), (1920, 1080), (3840, 2160), (1900, 700) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    /// <summary>A settled scene of that size with the banner the game asks for loaded over it.</summary>
    private static HeadlessHost At(string scene, int width, int height)
    {
        var host = new HeadlessHost(new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline), new HeadlessOptions { Preferences = GameHost.Prefs(), Width = width, Height = height });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5), $"never reached the home screen (at {host.Scene})");
        // The run already stands on the home screen here, so only the other scenes need loading.
        if (scene != SceneNames.Home)
        {
            host.World.Scenes.LoadScene(scene);
        }

        host.RunSeconds(2.5f);
        BriskoAds.instance!.ShowBanner(BriskoAds.BannerPosition.TopAdoptative);
        // The banner is not there as soon as it is asked for; measuring before it is loaded would
        // check the layout without its strip.
        Assert.True(host.RunUntil(() => AdsManager.bannerView is { IsLoaded: true }, 5), "no banner");
        host.RunSeconds(0.5f);
        Assert.Equal(scene, host.Scene);
        if (scene == SceneNames.Map)
        {
            // The bubble and the unlock panel where the map puts them: over the highest level.
            var top = host.Find(MapSceneBuilder.Holder + "/Level9")!.Transform.Position;
            host.World.FindIncludingInactive(MapSceneBuilder.Holder + "/ComingSoon")!.SetActive(true);
            host.Find(MapSceneBuilder.Holder + "/ComingSoon")!.Transform.Position = top;
            host.Find(MapSceneBuilder.Holder + "/CharacterHolder")!.Transform.Position = top;
            host.World.FindIncludingInactive(MapSceneBuilder.Holder + "/CharacterHolder/UnlockLevelPanel")!.SetActive(true);
            // Lets the moved and newly shown objects take effect before a test measures them.
            host.RunFrames(2);
        }

        return host;
    }

    private static RectF BannerStrip(HeadlessHost host) => SafeArea.CanvasRect(host.Find("AdBanners/AdBanner")!.RectTransform!);

    private static RectF Rect(HeadlessHost host, string path) => SafeArea.CanvasRect(host.Find(path)!.RectTransform!);

    /// <summary>Buttons, dig spots, bones and slots, level buttons, and the scene's panels.</summary>
    private static List<(string Name, RectF Rect)> Targets(HeadlessHost host)
    {
        // Panels carry no component that marks them, so they are picked by object name; renaming
        // one in the scene drops it from the check.
        string[] panels = ["BonesPanel", "SkeletonBoard", "Card", "UnlockLevelPanel", "Ribbon"];
        var canvas = host.Find("Canvas")!;
        var found = new List<(string, RectF)>();
        Walk(canvas.Transform);
        return found;

        void Walk(Transform t)
        {
            var o = t.SceneObject;
            // Returning here skips the whole subtree, so children of a hidden object, the blocker
            // or the tutorial pointer are not measured either.
            if (!o.ActiveInHierarchy || o.Name is "BlockAll" or "TutorialPointer")
            {
                return;
            }

            var touchable = o.GetComponent<Button>() is not null || o.CompareTag("Bone") || o.Name.StartsWith("Slot", StringComparison.Ordinal)
                || o.GetComponent<DragBonePuzzle>() is not null || panels.Contains(o.Name);
            if (touchable && o.RectTransform is { } rt)
            {
                found.Add((o.Name, SafeArea.CanvasRect(rt)));
            }

            // The walk goes on below a match, so a button inside a panel is listed as well as the
            // panel.
            foreach (var child in t.Children)
            {
                Walk(child);
            }
        }
    }
}
