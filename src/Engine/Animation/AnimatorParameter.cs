namespace FossilFriends.Engine;

internal sealed class AnimatorParameter(AnimatorParameterType type)
{
    public AnimatorParameterType Type { get; } = type;

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool Bool { get; set; }

    public float Float { get; set; }

    public int Int { get; set; }
}
