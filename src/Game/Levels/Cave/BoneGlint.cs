using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The cave's hint, drawn over the night. While the child finds nothing, game time is counted; after
/// <see cref="FirstAfter"/> seconds the hidden bone nearest the light glints faintly through the dark,
/// after <see cref="StrongAfter"/> again and stronger, and then every <see cref="RepeatEvery"/> seconds,
/// until a bone is found and the count starts over. With calm motion a glint is slower and softer: one
/// swell of light without the twinkle, the turn or the growth. The count runs on scaled time, so it
/// stands still with the game, and only while the stage takes taps; nothing waits on it.
/// </summary>
public sealed class BoneGlint : Behaviour
{
    public const float FirstAfter = 5;
    public const float StrongAfter = 11;
    public const float RepeatEvery = 6;

    /// <summary>Seconds a glint lasts, and with calm motion.</summary>
    public const float Length = 1.8f;
    public const float CalmLength = 2.8f;

    public LevelGame_Cave? Cave;
    public Image? Halo;
    public Image? Sparkle;

    /// <summary>Seconds of game time since the stage began or a bone was last found, while the stage took taps.</summary>
    public float idleTime;

    private int found = -1;
    private float shown;

    /// <summary>0 while no glint shows, 1 for the faint one, 2 for the stronger ones.</summary>
    public int Strength { get; private set; }

    /// <summary>The bone the glint shows, while it shows.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>How many glints a count of <paramref name="idle"/> seconds has earned.</summary>
    public static int GlintsBy(float idle) => idle < FirstAfter ? 0 : idle < StrongAfter ? 1 : 2 + (int)((idle - StrongAfter) / RepeatEvery);

    protected override void Awake() => Hide();

    protected override void Update()
    {
        if (Cave is null)
        {
            return;
        }

        if (Cave.bonesCollected != found)
        {
            found = Cave.bonesCollected;
            idleTime = 0;
            Hide();
        }

        if (Target is { } t && (t.IsDestroyed || t.Tag != "Bone" || !IsHidden(t)))
        {
            Hide();
        }

        if (FlashLight.bEnableDrag && MenuManager.activeMenu.Length == 0)
        {
            var before = GlintsBy(idleTime);
            idleTime += Time.DeltaTime;
            if (GlintsBy(idleTime) > before && Nearest() is { } bone)
            {
                Show(bone, before == 0 ? 1 : 2);
            }
        }

        Animate();
    }

    private static bool IsHidden(SceneObject bone) => bone.Transform.Parent?.Name.StartsWith("BonePosition", StringComparison.Ordinal) == true;

    /// <summary>The hidden bone nearest the light's centre.</summary>
    private SceneObject? Nearest()
    {
        if (Cave is null)
        {
            return null;
        }

        var from = Cave.FlashLightObject?.Transform.Position ?? Vector3.Zero;
        SceneObject? best = null;
        var nearest = float.MaxValue;
        foreach (var place in Cave.BonePositions)
        {
            if (place.ChildCount == 0 || place.GetChild(0).SceneObject is not { Tag: "Bone" } bone)
            {
                continue;
            }

            var d = Vector2.DistanceSquared(new Vector2(bone.Transform.Position.X, bone.Transform.Position.Y), new Vector2(from.X, from.Y));
            if (d < nearest)
            {
                (best, nearest) = (bone, d);
            }
        }

        return best;
    }

    private void Show(SceneObject bone, int strength)
    {
        Target = bone;
        Strength = strength;
        shown = 0;
        if (Halo is not null)
        {
            Halo.Enabled = true;
        }

        if (Sparkle is not null)
        {
            Sparkle.Enabled = true;
        }

        Animate();
    }

    private void Hide()
    {
        Target = null;
        Strength = 0;
        if (Halo is not null)
        {
            Halo.Enabled = false;
        }

        if (Sparkle is not null)
        {
            Sparkle.Enabled = false;
        }
    }

    /// <summary>One soft swell of light over the bone; without calm motion the sparkle also twinkles, turns and grows.</summary>
    private void Animate()
    {
        if (Strength == 0 || Target is not { } bone)
        {
            return;
        }

        var calm = MotionSettings.Calm;
        var length = calm ? CalmLength : Length;
        var p = shown / length;
        shown += Time.DeltaTime;
        if (p >= 1)
        {
            Hide();
            return;
        }

        var swell = MathF.Sin(MathF.PI * p);
        var peak = (Strength == 1 ? 0.5f : 1f) * (calm ? 0.8f : 1f);
        var size = Strength == 1 ? 1f : 1.45f;
        var twinkle = calm ? 1 : 0.82f + (0.18f * MathF.Cos(4 * MathF.PI * p));
        Transform.Position = bone.Transform.Position with { Z = Transform.Position.Z };
        if (Halo is not null)
        {
            Halo.Color = Halo.Color with { A = 0.6f * peak * swell };
            Halo.Transform.LocalScale = new Vector3(size, size, 1);
        }

        if (Sparkle is not null)
        {
            Sparkle.Color = Sparkle.Color with { A = peak * swell * twinkle };
            var grow = size * (calm ? 1 : 0.7f + (0.4f * swell));
            Sparkle.Transform.LocalScale = new Vector3(grow, grow, 1);
            Sparkle.Transform.LocalRotation = calm ? 0 : 40 * p;
        }
    }
}
