using System.Collections.Frozen;
using System.Numerics;

namespace FossilFriends.Content;

/// <summary>Every sprite the game can ask for, by name, with the painter that makes it.</summary>
public static class ArtBook
{
    private static readonly Vector2 Screen = new(1920, 1080);
    private static readonly Vector2 SmallButton = new(200, 200);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static IReadOnlyDictionary<string, ArtRecipe> Recipes { get; } = Build().ToFrozenDictionary(r => r.Name, StringComparer.Ordinal);

    private static IEnumerable<ArtRecipe> Build()
    {
        yield return new(ArtNames.Egg, EggArt.EggSize, EggArt.PaintEgg, BottomCentre);
        yield return new(ArtNames.EggShellTop, EggArt.ShellTopSize, EggArt.PaintShellTop, EggArt.ShellTopPivot);
        yield return new(ArtNames.EggShellBottom, EggArt.ShellBottomSize, EggArt.PaintShellBottom, BottomCentre);
        yield return new(ArtNames.BabyDino, new Vector2(200, 200), BabyDinoArt.Paint, BottomCentre);
        yield return new(ArtNames.IntroBackground, Screen, IntroBackgroundArt.Paint);

        yield return new(ArtNames.LoadingBarFrame, LoadingBarArt.FrameSize, LoadingBarArt.PaintFrame);
        yield return new(ArtNames.LoadingBarFill, LoadingBarArt.FillSize, LoadingBarArt.PaintFill, new Vector2(0f, 0.5f));
        yield return new(ArtNames.SplashBackground, Screen, SplashArt.Paint);
        yield return new(ArtNames.Curtain, Screen, CurtainArt.Paint);

        yield return new(ArtNames.HomeBackdrop, Screen, HomeBackdropArt.Paint);
        yield return new(ArtNames.PlayButton, new Vector2(320, 320), (c, x) => ButtonArt.Round(c, x, Palette.Orange, Icons.Play));
        yield return new(ArtNames.HomeButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Teal, Icons.Home));
        yield return new(ArtNames.SettingsButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Lilac, Icons.Gear));
        yield return new(ArtNames.SoundOnButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Blue, Icons.SoundOn));
        yield return new(ArtNames.SoundOffButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Blue, Icons.SoundOff));
        yield return new(ArtNames.BackButton, SmallButton, (c, x) => ButtonArt.Round(c, x, Palette.Berry, Icons.Back));

        yield return new(ArtNames.MapBackdrop, Screen, MapBackdropArt.Paint);
        yield return new(ArtNames.Glow, new Vector2(128, 128), UtilityArt.PaintGlow);
        yield return new(ArtNames.White, new Vector2(4, 4), UtilityArt.PaintWhite);
    }
}
