namespace FossilFriends.Content;

/// <summary>
/// The names the game plays sounds by, spelled as its sound services and scenes spell them (the
/// mini-games' own sounds start with a small letter).
/// </summary>
public static class SoundNames
{
    public const string MenuMusic = "MenuMusic";
    public const string ButtonClick = "ButtonClick";
    public const string PopUpShow = "PopUpShow";
    public const string PopUpHide = "PopUpHide";
    public const string MoveCharacterMap = "MoveCharacterMap";
    public const string OpenMiniGameMap = "OpenMiniGameMap";
    public const string OpenMap = "OpenMap";
    public const string DiggBone = "DiggBone";
    public const string DiggEmpty = "DiggEmpty";
    public const string MoveBoneLeft = "MoveBoneLeft";
    public const string LevelFinished = "LevelFinished";
    public const string FishCaught = "FishCaught";
    public const string FishMissed = "FishMissed";
    public const string BonePuzzleInPlace = "BonePuzzleInPlace";
    public const string BonePuzzleMoveBack = "BonePuzzleMoveBack";

    /// <summary>The fanfare of a finished skeleton, 1.5 to 2.5 s: the only effect longer than 1.5 s.</summary>
    public const string DinoCompleted = "DinoCompleted";
    public const string FishingRope = "FishingRope";
    public const string DisgardItem = "DisgardItem";
    public const string ItemCaught = "ItemCaught";
    public const string SpongeSound = "SpongeSound";
    public const string ChiselSound = "ChiselSound";
    public const string SpraySound = "SpraySound";
    public const string ClothSound = "ClothSound";
    public const string ItemFoundCave = "ItemFoundCave";

    /// <summary>A locked level's padlock jiggled: a soft rattle and a gentle "not yet".</summary>
    public const string LockedLevel = "LockedLevel";

    /// <summary>The parental gate's wrong answer: two soft notes stepping down.</summary>
    public const string GateWrongAnswer = "GateWrongAnswer";

    /// <summary>Progress was reset: a friendly rising chime, a fresh start.</summary>
    public const string ProgressReset = "ProgressReset";

    /// <summary>A tap on the dig while the pickaxe is still busy: a soft pat in the sand, "I heard you".</summary>
    public const string DiggWait = "DiggWait";

    public const string MiniGameMusic = "MiniGameMusic";
    public const string GameOver = "gameOver";
    public const string JumpJumping = "jumpJumping";
    public const string WaterSplash = "waterSplash";
    public const string PrepareForJump = "prepareForJump";
    public const string Blades = "blades";
    public const string RockFallDown = "rockFallDown";
    public const string WoodenDoorOpen = "woodenDoorOpen";
    public const string EatFood = "eatFood";
    public const string MoveAssembly = "moveAssembly";
    public const string TimeBonus = "timeBonus";
    public const string TimePenalty = "timePenalty";

    /// <summary>The main scenes' effects, in the order of the sound service's sources.</summary>
    public static IReadOnlyList<string> MainEffects { get; } =
    [
        ButtonClick, PopUpShow, PopUpHide, MoveCharacterMap, OpenMiniGameMap, OpenMap, DiggBone, DiggEmpty,
        MoveBoneLeft, LevelFinished, FishCaught, FishMissed, BonePuzzleInPlace, BonePuzzleMoveBack, DinoCompleted,
        FishingRope, DisgardItem, ItemCaught, SpongeSound, ChiselSound, SpraySound, ClothSound, ItemFoundCave,
    ];

    /// <summary>Effects that the scenes play from their own sources, through the sound service's switch.</summary>
    public static IReadOnlyList<string> SceneEffects { get; } = [LockedLevel, GateWrongAnswer, ProgressReset, DiggWait];

    public static IReadOnlyList<string> MiniGameEffects { get; } =
    [
        GameOver, JumpJumping, WaterSplash, PrepareForJump, Blades, RockFallDown, WoodenDoorOpen, EatFood,
        MoveAssembly, TimeBonus, TimePenalty,
    ];

    public static IReadOnlyList<string> Effects { get; } = [.. MainEffects, .. SceneEffects, .. MiniGameEffects];

    /// <summary>The two music loops.</summary>
    public static IReadOnlyList<string> Music { get; } = [MenuMusic, MiniGameMusic];

    public static IReadOnlyList<string> All { get; } = [.. Effects, .. Music];
}
