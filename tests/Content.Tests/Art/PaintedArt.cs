namespace FossilFriends.Content.Tests.Art;

/// <summary>Every sprite painted once per test class at the two densities the tests use: 1080p and 720p.</summary>
public sealed class PaintedArt
{
    public const float Full = 1f;
    public const float Small = 0.667f;

    public PaintedArt()
    {
        foreach (var density in new[] { Full, Small })
        {
            var catalogue = new ArtCatalogue(density);
            catalogue.Preload(catalogue.Names);
            Catalogues[density] = catalogue;
        }
    }

    public Dictionary<float, ArtCatalogue> Catalogues { get; } = [];
}
