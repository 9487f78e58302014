/*
 * Maps sprite names to recipes: size in canvas units, painter, and where needed a pivot or a
 * stretch border. Nothing is painted here; ArtCatalogue looks a recipe up and calls its painter at
 * its own density, possibly from several threads. Build and the kit iterators below it run once,
 * during type initialisation, to fill Plain; All later adds the recipes from the dinosaur, dirt
 * and museum dinosaur books. A lookup tries Plain first and touches All only for names starting
 * with "Dino", so other names never trigger that slower work. Names must be unique across all the
 * sources.
 */
using System.Collections.Frozen;
using System.Numerics;

namespace FossilFriends.Content;

/// <summary>Every sprite the game can ask for, by name, with the painter that makes it.</summary>
public static class ArtBook
{
    /// <summary>
    /// These four vectors must stay above Plain. Static fields are initialised in textual order and
    /// Plain runs Build at once, so a vector declared below it would still be (0, 0) when the
    /// recipes copy it. In pixels a picture is its size times the density: at density 2 this one is
    /// 3840 x 2160.
    /// </summary>
    private static readonly Vector2 Screen = new(1920, 1080);
    /// <summary>
    /// At density 1 this is 40,000 pixels, far below the 691,200 from which ArtCatalogue makes a
    /// painting wait its turn; a Screen picture, at 2,073,600, does wait.
    /// </summary>
    private static readonly Vector2 SmallButton = new(200, 200);
    private static readonly Vector2 AnswerButton = new(150, 150);
    /// <summary>
    /// Pivots are fractions of the picture with y counted upwards: (0.5, 0) is the middle of the
    /// bottom edge, (0.5, 1) the middle of the top edge and (0, 0.5) the middle of the left edge.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    // The studio's own pictures are ready at once; the dinosaurs' recipes need their anatomy worked
    // out (about half a second), which nothing on the way to the first frame should wait for.
    private static readonly FrozenDictionary<string, ArtRecipe> Plain = Build().ToFrozenDictionary(r => r.Name, StringComparer.Ordinal);
    /// <summary>
    /// The first read of Value builds the table while other threads wait for that one result. A
    /// name repeated between the sources makes ToFrozenDictionary throw, and the Lazy then rethrows
    /// the same exception on later reads. Recipes added through these books need names starting
    /// with "Dino": otherwise Recipes lists them but TryGetRecipe does not find them.
    /// </summary>
    private static readonly Lazy<FrozenDictionary<string, ArtRecipe>> All = new(
        () => Plain.Values.Concat(Dinosaurs.DinoBook.Recipes).Concat(CleaningDirtArt.Recipes).Concat(MuseumDinoArt.Recipes).ToFrozenDictionary(r => r.Name, StringComparer.Ordinal),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The names of the studio's own pictures (no dinosaur's): known at once.</summary>
    public static IEnumerable<string> StudioNames => Plain.Keys;

    /// <summary>Every recipe, the dinosaurs' included.</summary>
    public static IReadOnlyDictionary<string, ArtRecipe> Recipes => All.Value;

    /// <summary>The recipe of that name; looks among the dinosaurs only for a name that can be theirs.</summary>
    public static bool TryGetRecipe(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out ArtRecipe recipe) =>
        Plain.TryGetValue(name, out recipe) || (name.StartsWith("Dino", StringComparison.Ordinal) && All.Value.TryGetValue(name, out recipe));

    /// <summary>
    /// Runs to its end inside Plain's initialiser, so an exception here or in a kit surfaces as a
    /// TypeInitializationException and leaves the whole class unusable. The order of the recipes
    /// has no effect on lookups, but a repeated name throws.
    /// </summary>
    private static IEnumerable<ArtRecipe> Build()
    {
        yield return new(ArtNames.Egg, EggArt.EggSize, EggArt.PaintEgg, BottomCentre);
        // The upper half turns and sits on the crack instead of its base, so its pivot comes from
        // EggArt, next to the size it depends on.
        yield return new(ArtNames.EggShellTop, EggArt.ShellTopSize, EggArt.PaintShellTop, EggArt.ShellTopPivot);
        yield return new(ArtNames.EggShellBottom, EggArt.ShellBottomSize, EggArt.PaintShellBottom, BottomCentre);
        yield return new(ArtNames.BabyDino, new Vector2(200, 200), BabyDinoArt.Paint, BottomCentre);
        yield return new(ArtNames.IntroBackground, Screen, IntroBackgroundArt.Paint);

        yield return new(ArtNames.LoadingBarFrame, LoadingBarArt.FrameSize, LoadingBarArt.PaintFrame);
        // With the pivot on the left edge, the left end stays put when the fill's width changes.
        // The same pivot serves the other bar fills below.
        yield return new(ArtNames.LoadingBarFill, LoadingBarArt.FillSize, LoadingBarArt.PaintFill, new Vector2(0f, 0.5f));
        yield return new(ArtNames.SplashBackground, Screen, SplashArt.Paint);
        yield return new(ArtNames.Curtain, Screen, CurtainArt.Paint);

        yield return new(ArtNames.HomeBackdrop, Screen, HomeBackdropArt.Paint);
        // The lambda binds a colour and an icon so that the shared Round fits a recipe's
        // two-argument painter. The size goes to the recipe alone, which lets the same Round serve
        // 320 and 200 unit buttons.
        yield return new(ArtNames.PlayButton, new Vector2(320, 320), (c, x) => ButtonArt.Round(c, x, Palette.Orange, Icons.Play));
        yield return new(ArtNames.HomeButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Teal, Icons.Home));
        yield return new(ArtNames.SettingsButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Lilac, Icons.Gear));
        // On and off share size and colour and differ in the icon, so one can replace the other
        // without a visible jump.
        yield return new(ArtNames.SoundOnButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Blue, Icons.SoundOn));
        yield return new(ArtNames.SoundOffButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Blue, Icons.SoundOff));
        yield return new(ArtNames.BackButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Berry, Icons.Back));

        yield return new(ArtNames.MapBackdrop, Screen, MapBackdropArt.Paint);
        yield return new(ArtNames.Glow, new Vector2(128, 128), UtilityArt.PaintGlow);
        yield return new(ArtNames.White, new Vector2(4, 4), UtilityArt.PaintWhite);

        // A kit has to be in this chain to exist for the game: if left out, its names are unknown
        // and ArtCatalogue.Get throws KeyNotFoundException. Concat is lazy, so each kit's body
        // starts when the loop reaches it.
        foreach (var recipe in InterfaceKit().Concat(MapKit()).Concat(PuzzleAndDigging()).Concat(Cave()).Concat(Cleaning()).Concat(Fishing()).Concat(JumpGame()).Concat(FeedGame()).Concat(Museum()))
        {
            yield return recipe;
        }
    }

    /// <summary>
    /// Mirrors the hand-written list ArtNames.InterfaceKit. Change both together: a listed name
    /// without a recipe makes ArtCatalogue.Preload throw before it paints anything in that batch.
    /// </summary>
    private static IEnumerable<ArtRecipe> InterfaceKit()
    {
        yield return Button(ArtNames.MusicOnButton, Palette.Teal, MediaIcons.MusicOn);
        yield return Button(ArtNames.MusicOffButton, Palette.Teal, MediaIcons.MusicOff);
        yield return Button(ArtNames.SettingsCloseButton, Palette.Lilac, SymbolIcons.Cross);
        // Button always uses Round, so the dim and lit looks are spelled out here, with equal
        // size, colour and icon.
        yield return new(ArtNames.NextButtonDim, SmallButton, (c, x) => ButtonArt.Dim(c, x, Palette.Grass, MediaIcons.Next));
        yield return new(ArtNames.NextButtonLit, SmallButton, (c, x) => ButtonArt.Lit(c, x, Palette.Grass, MediaIcons.Next));
        yield return Button(ArtNames.ResetButton, Palette.Berry, SymbolIcons.Reset);
        yield return Button(ArtNames.RateButton, Palette.Orange, SymbolIcons.Star);
        yield return Button(ArtNames.PrivacyButton, Palette.Blue, SymbolIcons.Shield);
        yield return Button(ArtNames.ExitButton, Palette.Berry, SymbolIcons.Door);
        yield return Button(ArtNames.PauseButton, Palette.Blue, MediaIcons.Pause);
        yield return Button(ArtNames.ResumeButton, Palette.Grass, Icons.Play);
        yield return Button(ArtNames.RestartButton, Palette.Orange, MediaIcons.Restart);
        yield return Button(ArtNames.VideoButton, Palette.Lilac, MediaIcons.Video);
        yield return Button(ArtNames.CalmOnButton, Palette.Grass, CalmIcons.CalmOn);
        yield return Button(ArtNames.CalmOffButton, Palette.Grass, CalmIcons.CalmOff);
        // The answer buttons are 150 units wide and Button fixes the size at 200, hence the full
        // form.
        yield return new(ArtNames.YesButton, AnswerButton, (c, x) => ButtonArt.Round(c, x, Palette.Grass, SymbolIcons.Tick));
        yield return new(ArtNames.NoButton, AnswerButton, (c, x) => ButtonArt.Round(c, x, Palette.Berry, SymbolIcons.Cross));

        // Border is passed by name because the pivot before it is left at its default. It marks
        // the rim that keeps its shape when the panel is stretched.
        yield return new(ArtNames.PopUpPanel, PopUpArt.Size, PopUpArt.Paint, Border: PopUpArt.Border);
        yield return new(ArtNames.StarEmpty, BadgeArt.StarSize, BadgeArt.PaintStarEmpty);
        yield return new(ArtNames.StarLit, BadgeArt.StarSize, BadgeArt.PaintStarLit);
        yield return new(ArtNames.Lock, BadgeArt.LockSize, BadgeArt.PaintLock);
        yield return new(ArtNames.CompletedMark, BadgeArt.CompletedSize, BadgeArt.PaintCompleted);
        yield return new(ArtNames.LoadingBarThinFrame, LoadingBarArt.ThinFrameSize, LoadingBarArt.PaintThinFrame);
        // The fill is the thin frame less 12 units on each side: 640 - 24 = 616 wide and 44 - 24 =
        // 20 high. Changing one size means changing the other.
        yield return new(ArtNames.LoadingBarThinFill, LoadingBarArt.ThinFillSize, LoadingBarArt.PaintThinFill, new Vector2(0f, 0.5f));
        yield return new(ArtNames.ParentalGatePanel, ParentalGateArt.Size, ParentalGateArt.Paint);
        yield return new(ArtNames.GateKey, ParentalGateArt.KeySize, ParentalGateArt.PaintKey);
        yield return new(ArtNames.NoticeBar, ParentalGateArt.NoticeSize, ParentalGateArt.PaintNotice);
        yield return new(ArtNames.AdLoadingBackground, Screen, AdLoadingArt.Paint);
        yield return new(ArtNames.RewardWatchPicture, RewardDialogArt.Size, RewardDialogArt.PaintWatch);
        yield return new(ArtNames.RewardNoVideoPicture, RewardDialogArt.Size, RewardDialogArt.PaintNoVideo);
        yield return new(ArtNames.RewardNoInternetPicture, RewardDialogArt.Size, RewardDialogArt.PaintNoInternet);
    }

    private static IEnumerable<ArtRecipe> MapKit()
    {
        // Both pins stand on their tip, so the larger Pin2 can take the place of Pin at the same
        // map position and still point at the same spot.
        yield return new(ArtNames.Pin, BadgeArt.PinSize, BadgeArt.PaintPin, BottomCentre);
        yield return new(ArtNames.Pin2, BadgeArt.Pin2Size, BadgeArt.PaintPin2, BottomCentre);
        yield return new(ArtNames.MapCharacter, ExplorerArt.Size, ExplorerArt.Paint, BottomCentre);
        // The four states share one size and pivot, so a level can change state without its button
        // moving.
        yield return new(ArtNames.LevelButtonLocked, LevelButtonArt.Size, LevelButtonArt.PaintLocked);
        yield return new(ArtNames.LevelButtonOpen, LevelButtonArt.Size, LevelButtonArt.PaintOpen);
        yield return new(ArtNames.LevelButtonCurrent, LevelButtonArt.Size, LevelButtonArt.PaintCurrent);
        yield return new(ArtNames.LevelButtonCompleted, LevelButtonArt.Size, LevelButtonArt.PaintCompleted);
        // Tiles count from 0, so tile 0 is the leftmost, MapTile1. TileNames needs at least
        // TileCount entries, or the index throws during type initialisation.
        for (var tile = 0; tile < MapLayout.TileCount; tile++)
        {
            // For receives the tile's value now. A lambda reading the loop variable would be
            // wrong: a for loop has a single variable, so when painting came later every tile
            // would see TileCount.
            yield return new(MapLayout.TileNames[tile], Screen, MapTileArt.For(tile));
        }
    }

    /// <summary>
    /// Supplies two of the lists in ArtNames, PuzzleKit and DiggingKit.
    /// </summary>
    private static IEnumerable<ArtRecipe> PuzzleAndDigging()
    {
        yield return new(ArtNames.PuzzleBackground, Screen, PuzzleArt.PaintBackground);
        yield return new(ArtNames.PuzzleSidePanel, SidePanelArt.Size, SidePanelArt.PaintPuzzle, Border: SidePanelArt.Border);
        yield return new(ArtNames.SkeletonBoard, PuzzleArt.BoardSize, PuzzleArt.PaintBoard);
        yield return new(ArtNames.NameCard, PuzzleArt.NameCardSize, PuzzleArt.PaintNameCard);
        yield return new(ArtNames.DigGround, Screen, DigGroundArt.Paint);
        yield return new(ArtNames.DigSpot, CrackArt.Size, CrackArt.PaintSpot);
        // Stages count from 1 and arrays from 0, hence stage - 1 below: stage 3 takes Crack3 from
        // index 2. Both arrays need an entry per stage, so raising CrackArt.Stages above 4 without
        // new names throws.
        string[] cracks = [ArtNames.Crack1, ArtNames.Crack2, ArtNames.Crack3, ArtNames.Crack4];
        string[] masks = [ArtNames.CrackMask1, ArtNames.CrackMask2, ArtNames.CrackMask3, ArtNames.CrackMask4];
        for (var stage = 1; stage <= CrackArt.Stages; stage++)
        {
            yield return new(cracks[stage - 1], CrackArt.Size, CrackArt.Crack(stage));
            // Same size and default pivot as the crack of that stage, so the mask covers exactly
            // the same ground when both are put at one position.
            yield return new(masks[stage - 1], CrackArt.Size, CrackArt.Mask(stage));
        }

        yield return new(ArtNames.Pickaxe, DigToolArt.PickaxeSize, DigToolArt.PaintPickaxe, DigToolArt.PickaxePivot);
        yield return new(ArtNames.DigSidePanel, SidePanelArt.Size, SidePanelArt.PaintDig, Border: SidePanelArt.Border);
        yield return new(ArtNames.DustPuff, DigToolArt.DustSize, DigToolArt.PaintDust);
        // The pivot lies on the top edge, 33% of the width in from the left, so the hand hangs
        // below the point where it is placed.
        yield return new(ArtNames.PointerHand, new Vector2(PointerHandArt.Width, PointerHandArt.Height), PointerHandArt.Paint, new Vector2(0.33f, 1f));
    }

    private static IEnumerable<ArtRecipe> Cave()
    {
        yield return new(ArtNames.CaveRock, Screen, CaveArt.PaintRock);
        yield return new(ArtNames.CaveLight, CaveLightArt.HoleSize, CaveLightArt.PaintHole);
        yield return new(ArtNames.CaveDark, CaveLightArt.DarkSize, CaveLightArt.PaintDark);
        yield return new(ArtNames.Flashlight, CaveLightArt.TorchSize, CaveLightArt.PaintTorch, CaveLightArt.TorchPivot);
        // Pivot on the top edge, so the picture hangs down from the position it is given.
        yield return new(ArtNames.CaveGlowWorms, CaveArt.GlowWormsSize, CaveArt.PaintGlowWorms, new Vector2(0.5f, 1f));
        yield return new(ArtNames.CaveGlint, CaveArt.GlintSize, CaveArt.PaintGlint);
    }

    /// <summary>
    /// Holds the table and tools. The dirt on the bones comes from CleaningDirtArt and joins in
    /// All.
    /// </summary>
    private static IEnumerable<ArtRecipe> Cleaning()
    {
        yield return new(ArtNames.CleaningTable, Screen, CleaningTableArt.PaintTable);
        yield return new(ArtNames.CleaningPlate, CleaningTableArt.PlateSize, CleaningTableArt.PaintPlate);
        yield return new(ArtNames.CleaningTray, CleaningTableArt.TraySize, CleaningTableArt.PaintTray);
        yield return new(ArtNames.CleaningSponge, CleaningToolArt.SpongeSize, CleaningToolArt.PaintSponge);
        yield return new(ArtNames.CleaningCloth, CleaningToolArt.ClothSize, CleaningToolArt.PaintCloth);
        yield return new(ArtNames.CleaningSpray, CleaningToolArt.SpraySize, CleaningToolArt.PaintSpray);
        yield return new(ArtNames.CleaningChisel, CleaningToolArt.ChiselSize, CleaningToolArt.PaintChisel);
        yield return new(ArtNames.CleaningToolHolder, CleaningToolArt.HolderSize, CleaningToolArt.PaintHolder);
        // The 240 unit glow is wider than the 180 unit holder: centred on it, 30 units show on
        // every side.
        yield return new(ArtNames.CleaningToolGlow, CleaningToolArt.GlowSize, CleaningToolArt.PaintGlow);
        yield return new(ArtNames.CleaningToolDone, CleaningToolArt.FinishedSize, CleaningToolArt.PaintFinished);
        yield return new(ArtNames.SoapBubble, CleaningToolArt.BubbleSize, CleaningToolArt.PaintBubble);
        yield return new(ArtNames.CrustChip, CleaningToolArt.ChipSize, CleaningToolArt.PaintChip);
    }

    private static IEnumerable<ArtRecipe> FeedGame()
    {
        yield return new(ArtNames.FeedGameBackdrop, FeedGameArt.BackdropSize, FeedGameArt.PaintBackdrop);
        // Puts the pivot 44 units below the top edge of a picture 190 high: 1 - 44/190 is about
        // 0.77, or 146 units up. The belt end uses 44 of 230 for the same depth, so both line up
        // at one height. If a picture's height changes, its divisor must follow. The f suffixes
        // matter, since 44 / 190 in integers is 0.
        yield return new(ArtNames.FeedGameBelt, FeedGameArt.BeltSize, FeedGameArt.PaintBelt, new Vector2(0.5f, 1 - (44f / 190f)));
        yield return new(ArtNames.FeedGameBeltEnd, FeedGameArt.BeltEndSize, FeedGameArt.PaintBeltEnd, new Vector2(0.5f, 1 - (44f / 230f)));
        yield return new(ArtNames.FeedGamePet, FeedGameArt.PetSize, FeedGameArt.PaintPet, BottomCentre);
        yield return new(ArtNames.FeedGameClock, FeedGameArt.ClockSize, FeedGameArt.PaintClock);
        yield return new(ArtNames.FeedGameTimeBar, FeedGameArt.TimeBarSize, FeedGameArt.PaintTimeBar, Border: FeedGameArt.TimeBarBorder);
        yield return new(ArtNames.FeedGameTimeFill, FeedGameArt.TimeFillSize, FeedGameArt.PaintTimeFill, new Vector2(0f, 0.5f));
        // Paired with FeedGameArt.Foods by index. A sixth food without a sixth colour throws
        // IndexOutOfRangeException during type initialisation.
        SkiaSharp.SKColor[] faces = [Palette.Yellow, Palette.Teal, Palette.Lilac, Palette.Orange, Palette.Blue];
        for (var i = 0; i < FeedGameArt.Foods.Length; i++)
        {
            var kind = FeedGameArt.Foods[i];
            // The name is built from the food, "Apple" giving "FeedGameFoodApple".
            // ArtNames.FeedGameKit derives its names from the same Foods array, so the two stay in
            // step, and a food listed twice would be a duplicate name.
            yield return new(ArtNames.FeedGameFood(kind), FeedGameArt.FoodSize, FeedGameArt.Food(kind), BottomCentre);
            yield return new(ArtNames.FeedGameButton(kind), FeedGameArt.ButtonSize, FeedGameArt.Button(kind, faces[i]));
        }
    }

    /// <summary>
    /// Supplies ArtNames.JumpGameKit and also MiniGameKit, the HUD, signs, bar and tutorial at the
    /// end.
    /// </summary>
    private static IEnumerable<ArtRecipe> JumpGame()
    {
        yield return new(ArtNames.JumpGameSky, JumpGameArt.SkySize, JumpGameArt.PaintSky);
        yield return new(ArtNames.JumpGameClouds, JumpGameArt.StripSize, JumpGameArt.PaintClouds, BottomCentre);
        yield return new(ArtNames.JumpGameHills, JumpGameArt.StripSize, JumpGameArt.PaintHills, BottomCentre);
        yield return new(ArtNames.JumpGameFloes, JumpGameArt.FloesSize, JumpGameArt.PaintFloes, BottomCentre);
        // Placed by its top edge, so the given height is that of the surface and the water reaches
        // down from it.
        yield return new(ArtNames.JumpGameWater, JumpGameArt.WaterSize, JumpGameArt.PaintWater, new Vector2(0.5f, 1f));
        string[] platforms = [ArtNames.JumpGamePlatform1, ArtNames.JumpGamePlatform2, ArtNames.JumpGamePlatform3, ArtNames.JumpGamePlatform4];
        for (var i = 0; i < platforms.Length; i++)
        {
            // Platform counts from 0, unlike the crack stages: Platform(0) paints
            // JumpGamePlatform1.
            yield return new(platforms[i], JumpGameArt.PlatformSize, JumpGameArt.Platform(i), JumpGameArt.PlatformPivot);
        }

        // Takes the platforms' own size and pivot, so the cracks lie exactly over any of the four
        // when drawn at the same position.
        yield return new(ArtNames.JumpGameCracks, JumpGameArt.PlatformSize, JumpGameArt.PaintCracks, JumpGameArt.PlatformPivot);
        yield return new(ArtNames.JumpGamePenguin, JumpGameArt.PenguinSize, JumpGameArt.PaintPenguin, BottomCentre);
        yield return new(ArtNames.JumpGameSplash, JumpGameArt.SplashSize, JumpGameArt.PaintSplash, BottomCentre);
        yield return new(ArtNames.JumpGameButtonOne, JumpGameArt.ButtonSize, JumpGameArt.JumpButton(1));
        yield return new(ArtNames.JumpGameButtonTwo, JumpGameArt.ButtonSize, JumpGameArt.JumpButton(2));
        yield return new(ArtNames.MiniGameHud, MiniGameArt.HudSize, MiniGameArt.PaintHud, Border: MiniGameArt.HudBorder);
        yield return new(ArtNames.MiniGameScoreSign, MiniGameArt.SignSize, MiniGameArt.PaintScoreSign);
        yield return new(ArtNames.MiniGameBestSign, MiniGameArt.SignSize, MiniGameArt.PaintBestSign);
        yield return new(ArtNames.MiniGameGoalSign, MiniGameArt.SignSize, MiniGameArt.PaintGoalSign);
        yield return new(ArtNames.MiniGameBar, MiniGameArt.BarSize, MiniGameArt.PaintBar);
        yield return new(ArtNames.MiniGameBarFill, MiniGameArt.BarFillSize, MiniGameArt.PaintBarFill, new Vector2(0f, 0.5f));
        yield return new(ArtNames.MiniGameTutorial, MiniGameArt.TutorialSize, MiniGameArt.PaintTutorial);
    }

    private static IEnumerable<ArtRecipe> Fishing()
    {
        yield return new(ArtNames.FishingBackdrop, Screen, FishingPoolArt.PaintBackdrop);
        yield return new(ArtNames.FishingPool, FishingPoolArt.PoolSize, FishingPoolArt.PaintPool);
        // The same painter as the wide pool, so a change to PaintPool has to suit both widths. At
        // density 1 the wide pool, 1380 x 655 = 903,900 pixels, waits its turn in ArtCatalogue;
        // this one, 589,500, does not.
        yield return new(ArtNames.FishingPoolNarrow, FishingPoolArt.NarrowPoolSize, FishingPoolArt.PaintPool);
        yield return new(ArtNames.FishingRipple, FishingPoolArt.RippleSize, FishingPoolArt.PaintRipple);
        yield return new(ArtNames.FishingCrane, FishingPoolArt.CraneSize, FishingPoolArt.PaintCrane, FishingPoolArt.CranePivot);
        yield return new(ArtNames.FishingBasket, FishingPoolArt.BasketSize, FishingPoolArt.PaintBasket);
        yield return new(ArtNames.FishingRope, FishingGearArt.RopeSize, FishingGearArt.PaintRope);
        yield return new(ArtNames.TongsHinge, FishingGearArt.HingeSize, FishingGearArt.PaintHinge);
        // One recipe serves both jaws. The pivot at the hinge end lets a jaw swing, or be flipped,
        // about the hinge.
        yield return new(ArtNames.TongsJaw, FishingGearArt.JawSize, FishingGearArt.PaintJaw, FishingGearArt.JawPivot);
        yield return new(ArtNames.WaterDrop, FishingGearArt.DropSize, FishingGearArt.PaintDrop);
        yield return new(ArtNames.FishBig, FishingCatchArt.BigFishSize, FishingCatchArt.PaintBigFish);
        yield return new(ArtNames.FishStriped, FishingCatchArt.StripedFishSize, FishingCatchArt.PaintStripedFish);
        yield return new(ArtNames.FishSmall, FishingCatchArt.SmallFishSize, FishingCatchArt.PaintSmallFish);
        yield return new(ArtNames.JunkBoot, FishingCatchArt.BootSize, FishingCatchArt.PaintBoot);
        yield return new(ArtNames.JunkTin, FishingCatchArt.TinSize, FishingCatchArt.PaintTin);
        yield return new(ArtNames.JunkTyre, FishingCatchArt.TyreSize, FishingCatchArt.PaintTyre);
        yield return new(ArtNames.JunkBottle, FishingCatchArt.BottleSize, FishingCatchArt.PaintBottle);
    }

    private static IEnumerable<ArtRecipe> Museum()
    {
        // Sizes in this kit come from MuseumLayout and painters from MuseumArt, so resizing a
        // piece in the layout also resizes its picture. The dinosaurs on show come from
        // MuseumDinoArt through All.
        yield return new(ArtNames.MuseumHall, new Vector2(MuseumLayout.TileWidth, MuseumLayout.TileHeight), MuseumArt.PaintHall);
        yield return new(ArtNames.MuseumPlinth, MuseumLayout.PlinthSize, MuseumArt.PaintPlinth);
        yield return new(ArtNames.MuseumPlaque, MuseumLayout.PlaqueSize, MuseumArt.PaintPlaque);
        yield return new(ArtNames.MuseumMystery, MuseumLayout.MysterySize, MuseumArt.PaintMystery, BottomCentre);
        yield return new(ArtNames.MuseumSign, MuseumLayout.SignSize, MuseumArt.PaintSign);
        yield return Button(ArtNames.MuseumButton, Palette.Teal, MuseumArt.Icon);
    }

    /// <summary>
    /// Each call has its own color and icon, so every lambda keeps its own pair. The lambda runs
    /// when the sprite is painted, and again after ArtCatalogue.Forget or for a catalogue of
    /// another density, so it must not depend on state that changes.
    /// </summary>
    private static ArtRecipe Button(string name, SkiaSharp.SKColor color, ButtonArt.Icon icon)
        => new(name, SmallButton, (c, x) => ButtonArt.Round(c, x, color, icon));
}
