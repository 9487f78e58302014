/*
 * Pairs a parameter name with a test of its value. AnimatorTransition.When declares the parameter
 * with ParameterType, and Holds later reads the matching field, so both switches must agree on
 * each mode.
 */
namespace FossilFriends.Engine;

/// <summary>One test of a parameter; a transition fires only when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0, int Value = 0)
{
    internal AnimatorParameterType ParameterType => Mode switch
    {
        AnimatorConditionMode.BoolTrue or AnimatorConditionMode.BoolFalse => AnimatorParameterType.Bool,
        AnimatorConditionMode.TriggerSet => AnimatorParameterType.Trigger,
        AnimatorConditionMode.IntEquals => AnimatorParameterType.Int,
        _ => AnimatorParameterType.Float,
    };

    /// <summary>
    /// Float tests are strict: a value equal to Threshold passes neither FloatGreater nor
    /// FloatLess.
    /// </summary>
    internal bool Holds(AnimatorParameter p) => Mode switch
    {
        AnimatorConditionMode.BoolTrue or AnimatorConditionMode.TriggerSet => p.Bool,
        AnimatorConditionMode.BoolFalse => !p.Bool,
        AnimatorConditionMode.FloatGreater => p.Float > Threshold,
        AnimatorConditionMode.FloatLess => p.Float < Threshold,
        AnimatorConditionMode.IntEquals => p.Int == Value,
        _ => false,
    };
}
