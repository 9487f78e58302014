/*
 * Selects an AnimatorCondition's test and the parameter type it needs.
 */
namespace FossilFriends.Engine;

public enum AnimatorConditionMode
{
    BoolTrue,
    BoolFalse,
    TriggerSet,
    FloatGreater,
    FloatLess,
    IntEquals,
}
