using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The HUD's bar from nothing to the score that opens a level: a child who cannot read the numbers
/// still sees how far there is to go. Full (and glowing) once the goal is reached.
/// </summary>
public sealed class ScoreProgress : Behaviour
{
    public Image? fill;
    public SceneObject? reachedMark;

    // Taken at the start: a run that opens the level raises the next goal, and the bar must not drop.
    private int required = 1;

    protected override void Start() => required = Math.Max(1, GameData.ReturnRequiredScoreToUnlockLevel());

    protected override void LateUpdate()
    {
        var score = ButtonsScript.Of(World)?.playerScore ?? 0;
        var share = Math.Clamp(score / (float)required, 0, 1);
        if (fill is not null)
        {
            fill.FillAmount = share;
        }

        if (reachedMark is not null && reachedMark.ActiveSelf != (share >= 1))
        {
            reachedMark.SetActive(share >= 1);
        }
    }
}
