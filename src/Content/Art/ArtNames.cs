namespace FossilFriends.Content;

/// <summary>The name of every painted sprite. Sizes are canvas units (the screen is 1080 high).</summary>
public static class ArtNames
{
    /// <summary>220x280, pivot at the bottom centre so it wobbles on its base.</summary>
    public const string Egg = "Egg";

    /// <summary>Upper shell half; pivot on the crack, which sits <see cref="EggArt.CrackHeightAboveBase"/> above the egg's base.</summary>
    public const string EggShellTop = "EggShellTop";

    /// <summary>Lower shell half; pivot at the bottom centre, placed exactly where the egg stood.</summary>
    public const string EggShellBottom = "EggShellBottom";

    /// <summary>200x200, pivot bottom centre; drawn between the two shell halves it peeks out of the lower one.</summary>
    public const string BabyDino = "BabyDino";

    public const string IntroBackground = "IntroBackground";

    /// <summary>1000x110; the fill sits inside it, inset 20 units on every side.</summary>
    public const string LoadingBarFrame = "LoadingBarFrame";

    /// <summary>960x70; shown as a horizontally filled image, cropped from the right.</summary>
    public const string LoadingBarFill = "LoadingBarFill";

    /// <summary>1920x1080 with the title; the lower third is kept calm for the loading bar.</summary>
    public const string SplashBackground = "SplashBackground";

    /// <summary>1920x1080, fully opaque; its detail stays away from the left and right edges.</summary>
    public const string Curtain = "Curtain";

    public const string HomeBackdrop = "HomeBackdrop";

    /// <summary>320x320.</summary>
    public const string PlayButton = "PlayButton";

    /// <summary>The small round buttons are 200x200.</summary>
    public const string HomeButton = "HomeButton";
    public const string SettingsButton = "SettingsButton";
    public const string SoundOnButton = "SoundOnButton";
    public const string SoundOffButton = "SoundOffButton";
    public const string BackButton = "BackButton";

    /// <summary>The first, one-screen map; the long map is <see cref="MapTile1"/> to <see cref="MapTile4"/>.</summary>
    public const string MapBackdrop = "MapBackdrop";

    /// <summary>128x128 soft white dot for particles and glows; tint it.</summary>
    public const string Glow = "Glow";

    /// <summary>4x4 plain white, for tinted rectangles and fades.</summary>
    public const string White = "White";

    // The interface kit. Round buttons are 200x200 unless noted; the settings button opens the drawer.
    public const string MusicOnButton = "MusicOnButton";
    public const string MusicOffButton = "MusicOffButton";
    public const string SettingsCloseButton = "SettingsCloseButton";

    /// <summary>The Next button asleep and awake: the same size, so one replaces the other in place.</summary>
    public const string NextButtonDim = "NextButtonDim";
    public const string NextButtonLit = "NextButtonLit";
    public const string ResetButton = "ResetButton";
    public const string RateButton = "RateButton";
    public const string PrivacyButton = "PrivacyButton";
    public const string ExitButton = "ExitButton";
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string RestartButton = "RestartButton";
    public const string VideoButton = "VideoButton";

    /// <summary>The grown-up's calm motion switch: a snail with a tick (calm on) or a cross (calm off).</summary>
    public const string CalmOnButton = "CalmOnButton";
    public const string CalmOffButton = "CalmOffButton";

    /// <summary>150x150 answer buttons of a pop-up: a tick and a cross.</summary>
    public const string YesButton = "YesButton";
    public const string NoButton = "NoButton";

    /// <summary>1000x700, nine-sliced (<see cref="PopUpArt.Border"/>): title band on top, message area below.</summary>
    public const string PopUpPanel = "PopUpPanel";

    /// <summary>140x140; the lit star has the empty one's outline.</summary>
    public const string StarEmpty = "StarEmpty";
    public const string StarLit = "StarLit";

    /// <summary>110x130 padlock of a locked level.</summary>
    public const string Lock = "Lock";

    /// <summary>110x110 tick rosette of a completed level.</summary>
    public const string CompletedMark = "CompletedMark";

    /// <summary>Map pins of an open level (100x140) and of the current one (130x180); pivot at the tip.</summary>
    public const string Pin = "Pin";
    public const string Pin2 = "Pin2";

    /// <summary>220x260 explorer hatchling that marks the child's place on the map; pivot at its feet.</summary>
    public const string MapCharacter = "MapCharacter";

    /// <summary>640x44 frame and 616x20 fill (inset 12) of the ad loading screen's bar.</summary>
    public const string LoadingBarThinFrame = "LoadingBarThinFrame";
    public const string LoadingBarThinFill = "LoadingBarThinFill";

    /// <summary>1100x800 card for the grown-ups' check: four slots for the digits entered.</summary>
    public const string ParentalGatePanel = "ParentalGatePanel";

    /// <summary>124x104 key of the grown-ups' keypad.</summary>
    public const string GateKey = "GateKey";

    /// <summary>1600x120 quiet slate strip for a one-line note to a grown-up.</summary>
    public const string NoticeBar = "NoticeBar";

    public const string AdLoadingBackground = "AdLoadingBackground";

    /// <summary>520x250 pictures of the rewarded-video dialogs: watch to open, no video yet, no internet.</summary>
    public const string RewardWatchPicture = "RewardWatchPicture";
    public const string RewardNoVideoPicture = "RewardNoVideoPicture";
    public const string RewardNoInternetPicture = "RewardNoInternetPicture";

    /// <summary>180x180 map level buttons; their middle stays plain for the number.</summary>
    public const string LevelButtonLocked = "LevelButtonLocked";
    public const string LevelButtonOpen = "LevelButtonOpen";
    public const string LevelButtonCurrent = "LevelButtonCurrent";
    public const string LevelButtonCompleted = "LevelButtonCompleted";

    /// <summary>The long map, left to right, 1920x1080 each; see <see cref="MapLayout"/>.</summary>
    public const string MapTile1 = "MapTile1";
    public const string MapTile2 = "MapTile2";
    public const string MapTile3 = "MapTile3";
    public const string MapTile4 = "MapTile4";

    // The skeleton puzzle.
    public const string PuzzleBackground = "PuzzleBackground";

    /// <summary>300x1000, six bone slots (<see cref="SidePanelArt.SlotCentres"/>), nine-sliced along its rim.</summary>
    public const string PuzzleSidePanel = "PuzzleSidePanel";

    /// <summary>1100x700 sand board the skeleton is built on; nine-sliced.</summary>
    public const string SkeletonBoard = "SkeletonBoard";
    public const string NameCard = "NameCard";

    // The digging stage.
    public const string DigGround = "DigGround";

    /// <summary>A faint hint of a dig spot before the first strike (320x320, like the cracks).</summary>
    public const string DigSpot = "DigSpot";

    /// <summary>Crack stages after strikes 1 to 4, 320x320, centred on the spot.</summary>
    public const string Crack1 = "Crack1";
    public const string Crack2 = "Crack2";
    public const string Crack3 = "Crack3";
    public const string Crack4 = "Crack4";

    /// <summary>White shapes of the ground each crack stage has opened, same size and place as the cracks: masks for the bone.</summary>
    public const string CrackMask1 = "CrackMask1";
    public const string CrackMask2 = "CrackMask2";
    public const string CrackMask3 = "CrackMask3";
    public const string CrackMask4 = "CrackMask4";

    /// <summary>260x320 pickaxe, head up; pivot at the grip near the handle's end.</summary>
    public const string Pickaxe = "Pickaxe";

    /// <summary>The digging stage's six-slot tray, laid out like <see cref="PuzzleSidePanel"/>.</summary>
    public const string DigSidePanel = "DigSidePanel";

    /// <summary>220x150 puff of dust thrown up by a strike; fades at its edges.</summary>
    public const string DustPuff = "DustPuff";
    public const string PointerHand = "PointerHand";

    // The cave stage.
    public const string CaveRock = "CaveRock";

    /// <summary>320x320 soft hole of light in the night, drawn twice as large; see <see cref="CaveLightArt"/>.</summary>
    public const string CaveLight = "CaveLight";

    /// <summary>8x8 of the very night around <see cref="CaveLight"/>, stretched over the rest of the screen.</summary>
    public const string CaveDark = "CaveDark";

    /// <summary>210x120 torch lying to the right; pivot at its lens.</summary>
    public const string Flashlight = "Flashlight";

    /// <summary>520x300 glow-worms hanging from the top edge, and a 90x90 white sparkle to tint.</summary>
    public const string CaveGlowWorms = "CaveGlowWorms";
    public const string CaveGlint = "CaveGlint";
    // The cleaning stage.
    public const string CleaningTable = "CleaningTable";

    /// <summary>640x440 oval plate; the bone being cleaned lies on its middle.</summary>
    public const string CleaningPlate = "CleaningPlate";

    /// <summary>200x760 crate of damp earth that the dirty bones wait in.</summary>
    public const string CleaningTray = "CleaningTray";
    public const string CleaningSponge = "CleaningSponge";
    public const string CleaningCloth = "CleaningCloth";
    public const string CleaningSpray = "CleaningSpray";
    public const string CleaningChisel = "CleaningChisel";

    /// <summary>180x180 round mat a tool rests on, with its glow (240x240) when it is the one to use.</summary>
    public const string CleaningToolHolder = "CleaningToolHolder";
    public const string CleaningToolGlow = "CleaningToolGlow";

    /// <summary>80x80 tick badge on a tool that is done with the bone.</summary>
    public const string CleaningToolDone = "CleaningToolDone";
    public const string SoapBubble = "SoapBubble";
    public const string CrustChip = "CrustChip";
    // The fishing stage.
    public const string FishingBackdrop = "FishingBackdrop";

    /// <summary>The pool in its stone rim, 1380x655 for wide screens and 900x655 for squarer ones.</summary>
    public const string FishingPool = "FishingPool";
    public const string FishingPoolNarrow = "FishingPoolNarrow";

    /// <summary>220x90 white ring on the water.</summary>
    public const string FishingRipple = "FishingRipple";

    /// <summary>460x250 wooden crane; pivot at the pulley the rope hangs from.</summary>
    public const string FishingCrane = "FishingCrane";

    /// <summary>240x200 wicker basket the junk is thrown into.</summary>
    public const string FishingBasket = "FishingBasket";

    /// <summary>26x256 cord, shaded across only: stretch it to the rope's length.</summary>
    public const string FishingRope = "FishingRope";

    /// <summary>70x70 brass hinge of the tongs, and the left jaw (64x124, pivot at its hinge end); the right jaw is the left one flipped.</summary>
    public const string TongsHinge = "TongsHinge";
    public const string TongsJaw = "TongsJaw";

    /// <summary>40x52 drop of the splash.</summary>
    public const string WaterDrop = "WaterDrop";

    /// <summary>The fish face left: a big orange one, a striped yellow one and the small blue one of the school.</summary>
    public const string FishBig = "FishBig";
    public const string FishStriped = "FishStriped";
    public const string FishSmall = "FishSmall";

    public const string JunkBoot = "JunkBoot";
    public const string JunkTin = "JunkTin";
    public const string JunkTyre = "JunkTyre";
    public const string JunkBottle = "JunkBottle";

    /// <summary>Buttons, pop-ups and signs shared by many scenes.</summary>
    public static IReadOnlyList<string> InterfaceKit { get; } =
    [
        MusicOnButton, MusicOffButton, SettingsCloseButton, NextButtonDim, NextButtonLit, ResetButton, RateButton,
        PrivacyButton, ExitButton, PauseButton, ResumeButton, RestartButton, VideoButton, CalmOnButton, CalmOffButton, YesButton, NoButton,
        PopUpPanel, StarEmpty, StarLit, Lock, CompletedMark, LoadingBarThinFrame, LoadingBarThinFill,
        ParentalGatePanel, GateKey, NoticeBar, AdLoadingBackground,
        RewardWatchPicture, RewardNoVideoPicture, RewardNoInternetPicture,
    ];

    public static IReadOnlyList<string> MapKit { get; } =
    [
        Pin, Pin2, MapCharacter, LevelButtonLocked, LevelButtonOpen, LevelButtonCurrent, LevelButtonCompleted,
        MapTile1, MapTile2, MapTile3, MapTile4,
    ];

    public static IReadOnlyList<string> PuzzleKit { get; } = [PuzzleBackground, PuzzleSidePanel, SkeletonBoard, NameCard];

    public const string JumpGameSky = "JumpGameSky";
    public const string JumpGameClouds = "JumpGameClouds";
    public const string JumpGameHills = "JumpGameHills";
    public const string JumpGameFloes = "JumpGameFloes";
    public const string JumpGameWater = "JumpGameWater";
    public const string JumpGamePlatform1 = "JumpGamePlatform1";
    public const string JumpGamePlatform2 = "JumpGamePlatform2";
    public const string JumpGamePlatform3 = "JumpGamePlatform3";
    public const string JumpGamePlatform4 = "JumpGamePlatform4";
    public const string JumpGameCracks = "JumpGameCracks";
    public const string JumpGamePenguin = "JumpGamePenguin";
    public const string JumpGameSplash = "JumpGameSplash";
    public const string JumpGameButtonOne = "JumpGameButtonOne";
    public const string JumpGameButtonTwo = "JumpGameButtonTwo";
    public const string FeedGameBackdrop = "FeedGameBackdrop";
    public const string FeedGameBelt = "FeedGameBelt";
    public const string FeedGameBeltEnd = "FeedGameBeltEnd";
    public const string FeedGamePet = "FeedGamePet";
    public const string FeedGameClock = "FeedGameClock";
    public const string FeedGameTimeBar = "FeedGameTimeBar";
    public const string FeedGameTimeFill = "FeedGameTimeFill";

    /// <summary>"FeedGameFoodApple" and so on: a piece of food on the treadmill.</summary>
    public static string FeedGameFood(string kind) => "FeedGameFood" + kind;

    /// <summary>"FeedGameButtonApple" and so on: the button that feeds that food.</summary>
    public static string FeedGameButton(string kind) => "FeedGameButton" + kind;

    public const string MiniGameHud = "MiniGameHud";
    public const string MiniGameScoreSign = "MiniGameScoreSign";
    public const string MiniGameBestSign = "MiniGameBestSign";
    public const string MiniGameGoalSign = "MiniGameGoalSign";
    public const string MiniGameBar = "MiniGameBar";
    public const string MiniGameBarFill = "MiniGameBarFill";
    public const string MiniGameTutorial = "MiniGameTutorial";

    public static IReadOnlyList<string> DiggingKit { get; } =
    [
        DigGround, DigSpot, Crack1, Crack2, Crack3, Crack4, CrackMask1, CrackMask2, CrackMask3, CrackMask4,
        Pickaxe, DigSidePanel, DustPuff, PointerHand,
    ];

    public static IReadOnlyList<string> CaveKit { get; } = [CaveRock, CaveLight, CaveDark, Flashlight, CaveGlowWorms, CaveGlint];
    public static IReadOnlyList<string> CleaningKit { get; } =
    [
        CleaningTable, CleaningPlate, CleaningTray, CleaningSponge, CleaningCloth, CleaningSpray, CleaningChisel,
        CleaningToolHolder, CleaningToolGlow, CleaningToolDone, SoapBubble, CrustChip,
    ];

    public static IReadOnlyList<string> FishingKit { get; } =
    [
        FishingBackdrop, FishingPool, FishingPoolNarrow, FishingRipple, FishingCrane, FishingBasket, FishingRope, TongsHinge, TongsJaw,
        WaterDrop, FishBig, FishStriped, FishSmall, JunkBoot, JunkTin, JunkTyre, JunkBottle,
    ];

    public static IReadOnlyList<string> JumpGameKit { get; } =
    [
        JumpGameSky, JumpGameClouds, JumpGameHills, JumpGameFloes, JumpGameWater, JumpGamePlatform1, JumpGamePlatform2, JumpGamePlatform3, JumpGamePlatform4, JumpGameCracks, JumpGamePenguin, JumpGameSplash, JumpGameButtonOne, JumpGameButtonTwo,
    ];

    public static IReadOnlyList<string> MiniGameKit { get; } =
    [
        MiniGameHud, MiniGameScoreSign, MiniGameBestSign, MiniGameGoalSign, MiniGameBar, MiniGameBarFill, MiniGameTutorial,
    ];

    public static IReadOnlyList<string> FeedGameKit { get; } =
    [
        FeedGameBackdrop, FeedGameBelt, FeedGameBeltEnd, FeedGamePet, FeedGameClock, FeedGameTimeBar, FeedGameTimeFill,
        .. FeedGameArt.Foods.Select(FeedGameFood), .. FeedGameArt.Foods.Select(FeedGameButton),
    ];

    public static IReadOnlyList<string> MuseumKit { get; } = [MuseumHall, MuseumPlinth, MuseumPlaque, MuseumMystery, MuseumSign, MuseumButton];

    // Last: the lists above must be made before this one joins them.
    public static IReadOnlyList<string> All { get; } =
    [
        Egg, EggShellTop, EggShellBottom, BabyDino, IntroBackground,
        LoadingBarFrame, LoadingBarFill, SplashBackground, Curtain,
        HomeBackdrop, PlayButton, HomeButton, SettingsButton, SoundOnButton, SoundOffButton, BackButton,
        MapBackdrop, Glow, White,
        .. InterfaceKit, .. MapKit, .. PuzzleKit, .. DiggingKit, .. CaveKit, .. CleaningKit, .. FishingKit, .. JumpGameKit, .. MiniGameKit, .. FeedGameKit, .. MuseumKit,
    ];

    // The museum of finished dinosaurs.
    /// <summary>A bay of the hall, 1920x1080, three arches; bays side by side make the gallery.</summary>
    public const string MuseumHall = "MuseumHall";

    /// <summary>420x270; the feet go on its top face, the plaque on its front.</summary>
    public const string MuseumPlinth = "MuseumPlinth";

    /// <summary>300x86 brass plate; the text is the scene's.</summary>
    public const string MuseumPlaque = "MuseumPlaque";

    /// <summary>250x210, pivot at the bottom centre: the question-mark fossil of a dinosaur not found yet.</summary>
    public const string MuseumMystery = "MuseumMystery";

    /// <summary>520x230 board on chains at the entrance; the title is the scene's.</summary>
    public const string MuseumSign = "MuseumSign";

    /// <summary>The home screen's round museum button.</summary>
    public const string MuseumButton = "MuseumButton";
}
