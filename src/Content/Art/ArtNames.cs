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

    public const string MapBackdrop = "MapBackdrop";

    /// <summary>128x128 soft white dot for particles and glows; tint it.</summary>
    public const string Glow = "Glow";

    /// <summary>4x4 plain white, for tinted rectangles and fades.</summary>
    public const string White = "White";

    public static IReadOnlyList<string> All { get; } =
    [
        Egg, EggShellTop, EggShellBottom, BabyDino, IntroBackground,
        LoadingBarFrame, LoadingBarFill, SplashBackground, Curtain,
        HomeBackdrop, PlayButton, HomeButton, SettingsButton, SoundOnButton, SoundOffButton, BackButton,
        MapBackdrop, Glow, White,
    ];
}
