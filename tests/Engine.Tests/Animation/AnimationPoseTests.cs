/*
 * Checks that the curves of a clip reach the right property of the right object. The constructor
 * builds a small tree under the rig's root, with the components the curves drive; a test then
 * gives the root an animator, steps the world and looks at the result. Paths are relative to the
 * animated object, and an empty path means that object itself. The curves are constant, so the
 * expected value does not depend on the time reached.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class AnimationPoseTests
{
    private readonly AnimRig rig = new();

    public AnimationPoseTests()
    {
        // Panel has to exist before Panel/Title, because Child looks the parent up by its path and
        // throws if it is missing.
        rig.Child("Panel").AddComponent<CanvasGroup>();
        rig.Child("Panel/Title").AddComponent<Text>();
        rig.Child("Bar").AddComponent<Image>(i => i.Type = ImageType.Filled);
        // Not a rectangle, and drawn by a sprite renderer: it covers the plain local position and
        // the alpha of something that is not a Graphic.
        rig.Child("Dino", rect: false).AddComponent<SpriteRenderer>();
    }

    [Theory]
    [InlineData(AnimProperty.LocalPositionX, "Dino", 3f)]
    [InlineData(AnimProperty.LocalPositionY, "Dino", -2f)]
    [InlineData(AnimProperty.AnchoredPositionX, "Panel/Title", 40f)]
    [InlineData(AnimProperty.AnchoredPositionY, "Panel/Title", -40f)]
    [InlineData(AnimProperty.ScaleX, "", 2f)]
    [InlineData(AnimProperty.ScaleY, "", 0.5f)]
    [InlineData(AnimProperty.ScaleUniform, "Bar", 1.5f)]
    [InlineData(AnimProperty.RotationZ, "Dino", 90f)]
    [InlineData(AnimProperty.Alpha, "Panel/Title", 0.25f)]
    [InlineData(AnimProperty.Alpha, "Dino", 0.5f)]
    [InlineData(AnimProperty.CanvasGroupAlpha, "Panel", 0.3f)]
    [InlineData(AnimProperty.FillAmount, "Bar", 0.4f)]
    [InlineData(AnimProperty.Active, "Bar", 0f)]
    [InlineData(AnimProperty.Active, "Panel/Title", 1f)]
    public void A_curve_drives_its_property_on_the_object_at_its_path(AnimProperty property, string path, float value)
    {
        var target = path.Length == 0 ? rig.Root : rig.Root.Find(path)!;
        if (property == AnimProperty.Active)
        {
            // The object starts in the opposite state, otherwise the check could pass without the
            // curve doing anything: for 0 it starts active, for 1 inactive.
            target.SetActive(value <= 0.5f);
        }

        rig.Animator(a => a.AddState("Pose", new AnimationClip("Pose", 1).Curve(path, property, AnimationCurve.Constant(value))));
        rig.Frame();

        Assert.Equal(value, Read(target, property), 4);
    }

    [Fact]
    public void A_missing_target_is_skipped_with_one_warning_and_the_other_curves_still_apply()
    {
        // The first curve points at an object that does not exist; the second gives no path and so
        // turns the root.
        var clip = new AnimationClip("Pose", 1)
            .Curve("Nobody", AnimProperty.ScaleUniform, AnimationCurve.Constant(2))
            .Curve(AnimProperty.RotationZ, AnimationCurve.Constant(45));
        rig.Animator(a => a.AddState("Pose", clip));

        // One second is four frames, so a single log entry shows that the warning is not repeated
        // on each frame.
        rig.Run(1);

        Assert.Equal(45f, rig.Root.Transform.LocalRotation, 4);
        Assert.Single(rig.World.Log.Entries, e => e.Message.Contains("'Nobody'", StringComparison.Ordinal));
    }

    [Fact]
    public void Rebind_finds_children_created_after_the_first_pose()
    {
        var clip = new AnimationClip("Pose", 1).Curve("Late", AnimProperty.ScaleX, AnimationCurve.Constant(3));
        var anim = rig.Animator(a => a.AddState("Pose", clip));
        // This frame applies the pose while Late is still missing, so the animator has already
        // looked for it in vain.
        rig.Frame();

        var late = rig.Child("Late");
        anim.Rebind();

        // No frame is stepped after Rebind, so Rebind itself must have applied the pose.
        Assert.Equal(3f, late.Transform.LocalScale.X);
    }

    /// <summary>
    /// Reads back what a curve should have set. Unequal scales and properties not listed give NaN,
    /// which matches no expected number, so the case fails. Alpha is taken from a Graphic, such as
    /// the title's Text, and otherwise from the sprite renderer. A row must name an object that has
    /// the component its property needs, or the read throws.
    /// </summary>
    private static float Read(SceneObject o, AnimProperty property) => property switch
    {
        AnimProperty.LocalPositionX => o.Transform.LocalPosition.X,
        AnimProperty.LocalPositionY => o.Transform.LocalPosition.Y,
        AnimProperty.AnchoredPositionX => o.RectTransform!.AnchoredPosition.X,
        AnimProperty.AnchoredPositionY => o.RectTransform!.AnchoredPosition.Y,
        AnimProperty.ScaleX => o.Transform.LocalScale.X,
        AnimProperty.ScaleY => o.Transform.LocalScale.Y,
        AnimProperty.ScaleUniform => o.Transform.LocalScale.X == o.Transform.LocalScale.Y ? o.Transform.LocalScale.X : float.NaN,
        AnimProperty.RotationZ => o.Transform.LocalRotation,
        AnimProperty.Alpha => o.GetComponent<Graphic>()?.Color.A ?? o.GetComponent<SpriteRenderer>()!.Color.A,
        AnimProperty.CanvasGroupAlpha => o.GetComponent<CanvasGroup>()!.Alpha,
        AnimProperty.FillAmount => o.GetComponent<Image>()!.FillAmount,
        AnimProperty.Active => o.ActiveSelf ? 1 : 0,
        _ => float.NaN,
    };
}
