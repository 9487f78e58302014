namespace FossilFriends.Content;

/// <summary>The names the game plays sounds by; they match the names its scenes use.</summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    public const string OpenMap = "OpenMap";
    public const string OpenMiniGameMap = "OpenMiniGameMap";
    public const string PopUpShow = "PopUpShow";
    public const string PopUpHide = "PopUpHide";
    public const string MenuMusic = "MenuMusic";

    public static IReadOnlyList<string> Effects { get; } = [ButtonClick, OpenMap, OpenMiniGameMap, PopUpShow, PopUpHide];

    public static IReadOnlyList<string> Music { get; } = [MenuMusic];

    public static IReadOnlyList<string> All { get; } = [.. Effects, .. Music];
}
