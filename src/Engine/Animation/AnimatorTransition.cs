namespace FossilFriends.Engine;

/// <summary>
/// A switch to <see cref="Destination"/>, instant, when all conditions hold (and, with an exit time,
/// once the source state has played that far). Built fluently:
/// <c>animator.AddTransition("Idle", "Close").IfBool("bClose", true)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private readonly Action<string, AnimatorParameterType> declare;

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination, Action<string, AnimatorParameterType> declare)
    {
        Source = source;
        Destination = destination;
        this.declare = declare;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public ListView<AnimatorCondition> Conditions => field ??= new(conditions);

    public bool HasExitTime { get; private set; }

    /// <summary>
    /// Fraction of the source clip. Below 1 on a looping clip it comes round every lap; otherwise the
    /// transition waits until the state has played that far and then fires whenever its conditions hold.
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>Lets a transition from any state restart the state it is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition IfBool(string parameter, bool value) =>
        When(new AnimatorCondition(value ? AnimatorConditionMode.BoolTrue : AnimatorConditionMode.BoolFalse, parameter));

    public AnimatorTransition IfTrigger(string parameter) => When(new AnimatorCondition(AnimatorConditionMode.TriggerSet, parameter));

    public AnimatorTransition IfGreater(string parameter, float threshold) =>
        When(new AnimatorCondition(AnimatorConditionMode.FloatGreater, parameter, threshold));

    public AnimatorTransition IfLess(string parameter, float threshold) =>
        When(new AnimatorCondition(AnimatorConditionMode.FloatLess, parameter, threshold));

    public AnimatorTransition IfEquals(string parameter, int value) =>
        When(new AnimatorCondition(AnimatorConditionMode.IntEquals, parameter, Value: value));

    /// <summary>Adds a condition; its parameter is declared on the animator if it is not yet.</summary>
    public AnimatorTransition When(AnimatorCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition.Parameter);
        declare(condition.Parameter, condition.ParameterType);
        conditions.Add(condition);
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), "Exit time must be a fraction of zero or more.");
        }

        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
