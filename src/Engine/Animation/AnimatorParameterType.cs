namespace FossilFriends.Engine;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger,
    Float,
    Int,
}
