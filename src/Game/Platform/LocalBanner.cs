using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A banner of the local network: a soft dark strip with an "Ad" badge and a dinosaur fact, at its
/// edge of the screen. It takes the touches it covers, as everything drawn over the game does, and
/// leads nowhere; the scenes keep their content and buttons out of its strip.
/// </summary>
public sealed class LocalBanner : IBannerView
{
    private static readonly Color Band = new(0.12f, 0.15f, 0.21f, 0.9f);
    private static readonly Color Edge = Color.FromHex("#F2C14E");
    private static readonly Color Ink = Color.FromHex("#F6EFDD");

    private readonly LocalAdNetwork network;
    private readonly string unitId;
    private bool hidden;
    private bool destroyed;

    internal LocalBanner(LocalAdNetwork network, string unitId, BannerSize size, AdPosition position)
    {
        this.network = network;
        this.unitId = unitId;
        Size = size;
        Position = position;
        View = Build(network.World, network.Assets, network.BannerLayer(), size, position, network.NextFact());
        View.SetActive(false);
    }

    public BannerSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }

    /// <summary>The strip on the banner canvas ("AdBanners/AdBanner").</summary>
    public SceneObject View { get; }

    /// <summary>Canvas units: full-width banners span the screen; a standard one is a small rectangle.</summary>
    public static Vector2 SizeOn(Vector2 canvas, BannerSize size) => size switch
    {
        BannerSize.Standard => new Vector2(480, 76),
        BannerSize.Smart => new Vector2(canvas.X, 72),
        _ => new Vector2(canvas.X, Math.Clamp(canvas.X * (canvas.X >= canvas.Y ? 0.05f : 0.15f), 80, 110)),
    };

    public void Load()
    {
        if (destroyed)
        {
            return;
        }

        network.Load(AdKind.Banner, unitId, () => !destroyed, error =>
        {
            if (error is not null)
            {
                network.Log.Info($"Banner failed to load: {error}");
                return;
            }

            IsLoaded = true;
            View.SetActive(!hidden);
        });
    }

    public void Show()
    {
        hidden = false;
        if (!destroyed)
        {
            View.SetActive(IsLoaded);
        }
    }

    public void Hide()
    {
        hidden = true;
        if (!destroyed)
        {
            View.SetActive(false);
        }
    }

    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        network.World.Destroy(View);
        network.Forget(this);
    }

    private static SceneObject Build(World world, GameAssets assets, Transform layer, BannerSize size, AdPosition position, string fact)
    {
        var canvasSize = layer.SceneObject.GetComponent<Canvas>()!.CanvasSize;
        var (anchor, top) = position switch
        {
            AdPosition.Top => (new Vector2(0.5f, 1), true),
            AdPosition.TopLeft => (new Vector2(0, 1), true),
            AdPosition.TopRight => (new Vector2(1, 1), true),
            AdPosition.BottomLeft => (new Vector2(0, 0), false),
            AdPosition.BottomRight => (new Vector2(1, 0), false),
            _ => (new Vector2(0.5f, 0), false),
        };
        var s = SizeOn(canvasSize, size);
        var strip = SceneKit.Rect(world, "AdBanner", layer, s, Vector2.Zero, anchor);
        var rt = strip.RectTransform!;
        rt.Pivot = anchor;
        if (size != BannerSize.Standard)
        {
            // Full width at any window size: stretch along the edge rather than fix a width.
            rt.AnchorMin = new Vector2(0, anchor.Y);
            rt.AnchorMax = new Vector2(1, anchor.Y);
            rt.SizeDelta = new Vector2(0, s.Y);
        }

        var white = assets.Sprite(ArtNames.White);
        SceneKit.Image(strip, white, Band, raycast: true);
        // A warm line on the side that faces the game sets the strip apart from the scene.
        var edge = SceneKit.Rect(world, "Edge", strip.Transform, new Vector2(0, 4), Vector2.Zero, new Vector2(0.5f, top ? 0 : 1));
        edge.RectTransform!.AnchorMin = new Vector2(0, top ? 0 : 1);
        edge.RectTransform.AnchorMax = new Vector2(1, top ? 0 : 1);
        edge.RectTransform.Pivot = new Vector2(0.5f, top ? 0 : 1);
        SceneKit.Image(edge, white, Edge with { A = 0.8f });
        var h = s.Y;
        var badge = SceneKit.Rect(world, "AdBadge", strip.Transform, new Vector2(h * 0.7f, h * 0.46f), new Vector2(16 + (h * 0.35f), 0), new Vector2(0, 0.5f));
        SceneKit.Image(badge, white, Edge);
        SceneKit.Label(world, "Label", badge.Transform, "Ad", h * 0.3f, badge.RectTransform!.SizeDelta, color: Band with { A = 1 });
        var textLeft = 32 + (h * 0.7f);
        var label = SceneKit.Label(world, "Fact", strip.Transform, fact, size == BannerSize.Standard ? 21 : h * 0.36f, Vector2.Zero, color: Ink);
        var lt = label.RectTransform;
        lt.AnchorMin = Vector2.Zero;
        lt.AnchorMax = Vector2.One;
        lt.SizeDelta = new Vector2(-(textLeft + 16), -8);
        lt.AnchoredPosition = new Vector2((textLeft - 16) / 2, 0);
        label.Alignment = TextAnchor.MiddleLeft;
        return strip;
    }
}
