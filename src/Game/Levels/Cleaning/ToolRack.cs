using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// On a tool's holder: makes plain which tool to pick up next without words. The enabled tool's
/// holder is bright, glows and bobs ("bReady"); the others are dimmed; a used-up tool stays bright
/// with its tick.
/// </summary>
public sealed class ToolRack : Behaviour
{
    public const float DimAlpha = 0.4f;

    public CleaningTool? Tool;
    public Image? Glow;
    public CanvasGroup? Group;
    public Animator? Rack;

    /// <summary>True while this holder's tool is the one the child may pick up now.</summary>
    public bool IsReady => Tool is { IsDestroyed: false } t && CleaningTool.OneToolEnabledNo == t.ToolNo && !t.bIskoriscen;

    protected override void LateUpdate()
    {
        if (Tool is null)
        {
            return;
        }

        var ready = IsReady;
        if (Group is not null)
        {
            Group.Alpha = ready || Tool.bIskoriscen || Tool.bDrag || Tool.bMovingBack ? 1f : DimAlpha;
        }

        if (Glow is not null)
        {
            Glow.Enabled = ready && !Tool.bDrag;
        }

        Rack?.SetBool("bReady", ready && !Tool.bDrag);
    }
}
