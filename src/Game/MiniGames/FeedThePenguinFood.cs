using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Smooths a piece of food's slide along the belt. The game moves a piece a whole slot at once; this
/// look, under the piece's clip holder, starts where the piece was and glides after it, so the child
/// sees the belt carry the food rather than the food jump.
/// </summary>
public sealed class FeedThePenguinFood : Behaviour
{
    /// <summary>Units a second the look catches up with the piece.</summary>
    public float glideSpeed = 14f;

    private Transform? piece;
    private float lastX;
    private float lag;

    // Start, not Awake: the piece is put in its place just after it is made.
    protected override void Start()
    {
        piece = Transform.Parent?.Parent;
        lastX = piece?.LocalPosition.X ?? 0;
    }

    protected override void LateUpdate()
    {
        if (piece is null)
        {
            return;
        }

        var x = piece.LocalPosition.X;
        lag += lastX - x;
        lastX = x;
        var step = glideSpeed * Time.DeltaTime;
        lag = Math.Abs(lag) <= step ? 0 : lag - (MathF.Sign(lag) * step);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = lag };
    }
}
