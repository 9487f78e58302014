using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Draws a particle system's particles through pooled child objects: an image each on a canvas, a
/// sprite renderer each in the world. Pieces are made the first time that many particles live and
/// are switched off, not destroyed, when their particle dies, so a warmed-up system allocates nothing.
/// </summary>
internal sealed class ParticleVisuals(ParticleSystem owner)
{
    private readonly List<Image> images = [];
    private readonly List<SpriteRenderer> renderers = [];
    private bool? onCanvas;
    private int shown;

    /// <summary>Shows exactly these particles.</summary>
    public void Show(ReadOnlySpan<Particle> particles)
    {
        onCanvas ??= owner.Transform is RectTransform && owner.GetComponentInParent<Canvas>() is not null;
        var sprite = owner.Sprite;
        var aspect = sprite is { Size.X: > 0 } ? sprite.Size.Y / sprite.Size.X : 1f;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (onCanvas.Value)
            {
                var image = ImageAt(i);
                image.Sprite = sprite;
                image.Color = p.Color;
                image.RectTransform.SizeDelta = new Vector2(p.Size, p.Size * aspect);
                image.Transform.LocalPosition = new Vector3(p.Position, 0);
                image.Enabled = true;
            }
            else
            {
                var r = RendererAt(i);
                r.Sprite = sprite;
                r.Color = p.Color;
                r.SortingOrder = owner.SortingOrder;
                var k = sprite is { Size.X: > 0 } ? p.Size / (sprite.Size.X * SpriteRenderer.WorldUnitsPerCanvasUnit) : 1f;
                r.Transform.LocalScale = new Vector3(k, k, 1);
                r.Transform.LocalPosition = new Vector3(p.Position, 0);
                r.Enabled = true;
            }
        }

        for (var i = particles.Length; i < shown; i++)
        {
            if (onCanvas.Value)
            {
                images[i].Enabled = false;
            }
            else
            {
                renderers[i].Enabled = false;
            }
        }

        shown = particles.Length;
    }

    /// <summary>Removes the pooled pieces (the component goes while its object stays).</summary>
    public void Destroy()
    {
        foreach (var i in images)
        {
            owner.World.Destroy(i.SceneObject);
        }

        foreach (var r in renderers)
        {
            owner.World.Destroy(r.SceneObject);
        }

        images.Clear();
        renderers.Clear();
        shown = 0;
    }

    private Image ImageAt(int i)
    {
        while (images.Count <= i)
        {
            var o = owner.World.CreateObject("Particle", owner.Transform, rect: true);
            images.Add(o.AddComponent<Image>(img => img.RaycastTarget = false));
        }

        return images[i];
    }

    private SpriteRenderer RendererAt(int i)
    {
        while (renderers.Count <= i)
        {
            var o = owner.World.CreateObject("Particle", owner.Transform);
            renderers.Add(o.AddComponent<SpriteRenderer>());
        }

        return renderers[i];
    }
}
