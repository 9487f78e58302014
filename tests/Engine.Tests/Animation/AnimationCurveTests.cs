/*
 * Checks which value a curve gives for a time, between its keys, on them and outside them, and how
 * it stores its keys. The table rows name their curve by a string, which Make turns into a new
 * curve for each case. A row with a name that Make does not know throws.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The eased rows follow 10 × t² × (3 − 2t): 0.25 gives 10 × 0.0625 × 2.5 = 1.5625. A step
    /// lasts until just before the next key, so 0.49 still gives 1 and 0.5 gives 0. The offset line
    /// climbs from 2 at time 1 to 6 at time 2, so 1.5 gives 4.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        // curve, time → value
        { "linear", 0.5f, 5f },
        { "linear", 0.25f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 3f, 10f },
        { "ease", 0.5f, 5f },
        { "ease", 0.25f, 1.5625f },
        { "ease", 0.75f, 8.4375f },
        { "ease", 1.5f, 10f },
        { "steps", 0f, 1f },
        { "steps", 0.49f, 1f },
        { "steps", 0.5f, 0f },
        { "steps", 0.99f, 0f },
        { "steps", 1f, 1f },
        { "steps", 7f, 1f },
        { "one key", -5f, 4f },
        { "one key", 5f, 4f },
        { "empty", 1f, 0f },
        { "tangents", 0.5f, 0.5f },
        { "offset", 1.5f, 4f },
        { "offset", 0f, 2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_between_keys_and_holds_the_end_keys_outside(string curve, float time, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(time), 4);

    [Fact]
    public void Smooth_curve_passes_through_its_keys_and_does_not_overshoot_a_rising_run()
    {
        // A steep rise followed by a gentle one and a flat end is where a smooth curve could swing
        // above 1.
        var curve = AnimationCurve.Smooth((0, 0), (0.1f, 0.9f), (1, 1), (2, 1));

        Assert.Equal(0.9f, curve.Evaluate(0.1f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        for (var t = 0f; t <= 2f; t += 0.01f)
        {
            var v = curve.Evaluate(t);
            Assert.InRange(v, 0f, 1f);
        }
    }

    [Fact]
    public void Keys_come_back_in_time_order_and_a_second_key_at_the_same_time_is_refused()
    {
        // The later key is given first, so the order read back has to come from the curve.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(1, 10), new Keyframe(0, 0));

        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        // Time 1 is already taken, and the different value does not make the key acceptable.
        Assert.Throws<ArgumentException>(() => curve.AddKey(1, 3));
    }

    private static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0, 0, 1, 10),
        "ease" => AnimationCurve.EaseInOut(0, 0, 1, 10),
        "steps" => AnimationCurve.Constant((0, 1), (0.5f, 0), (1, 1)),
        "one key" => AnimationCurve.Constant(4),
        "empty" => new AnimationCurve(),
        // Smooth with tangents equal to the slope: a straight line.
        "tangents" => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)),
        "offset" => AnimationCurve.Linear(1, 2, 2, 6),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
