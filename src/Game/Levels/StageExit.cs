using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>What the stages and the puzzle do alike when they are done and when they are left.</summary>
internal static class StageExit
{
    /// <summary>
    /// Lights the Next button: full alpha, clickable, the lit icon on its first child's first child,
    /// and "tPulse" on its parent's animator.
    /// </summary>
    public static void LightNext(CanvasGroup? next, Sprite? litIcon)
    {
        if (next is null)
        {
            return;
        }

        next.Alpha = 1;
        next.Interactable = true;
        next.BlocksRaycasts = true;
        if (next.GetComponent<Button>() is { } b)
        {
            b.Interactable = true;
        }

        var t = next.Transform;
        if (litIcon is not null && t.ChildCount > 0 && t.GetChild(0).ChildCount > 0
            && t.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = litIcon;
        }

        t.Parent?.SceneObject.GetComponent<Animator>()?.SetTrigger("tPulse");
    }

    /// <summary>Back or Next: the curtain closes on <paramref name="scene"/>, the click sounds, touches are blocked, then the interstitial is asked for.</summary>
    public static void Leave(string scene, Action interstitial)
    {
        LevelTransition.Instance?.HideSceneAndLoadNext(scene);
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        interstitial();
    }
}
