using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The dinosaur on a house ad, painted as the museum paints it but owned by the ad network rather
/// than the sprite catalogue: the scenes let the museum's pictures go on the way out of the museum,
/// and an ad may be on screen across that. Painted on a worker thread once an ad fills, so that the
/// ad's first frame finds it ready.
/// </summary>
internal sealed class HouseAdPicture
{
    private readonly Task<Sprite> painting;

    private HouseAdPicture(int number, float density, Task<Sprite> painting)
    {
        Number = number;
        Density = density;
        this.painting = painting;
    }

    public int Number { get; }

    public float Density { get; }

    /// <summary>The sprite; waits for the painting when it is not done yet.</summary>
    public Sprite Sprite => painting.GetAwaiter().GetResult();

    /// <summary>
    /// Paints dinosaur <paramref name="number"/>'s picture on a worker; even finding its recipe is done
    /// there, since the first look into the book of dinosaurs shapes all twenty (most of a second).
    /// </summary>
    public static HouseAdPicture Paint(int number, float density)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, DinoBook.Count);
        var name = MuseumDinoArt.Picture(number);
        return new HouseAdPicture(number, density, Task.Run(() =>
            (ArtBook.TryGetRecipe(name, out var recipe) ? recipe : throw new KeyNotFoundException($"There is no sprite named '{name}'.")).Paint(density)));
    }

    public bool Fits(int number, float density) => number == Number && density == Density;

    /// <summary>Lets the texture go once painted; the network holds the picture no longer.</summary>
    public void Release() => painting.ContinueWith(t => t.Result.Texture.Release(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
}
