using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The level map's controller. For now the map opens the curtain and offers the way home.</summary>
public sealed class MapScript : Behaviour
{
    /// <summary>Which mini-game the map offers next; the splash picks 0 or 1 at every start.</summary>
    public static int miniGameNo;

    public void ButtonHomeClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        LevelTransition.Instance?.HideSceneAndLoadNext("HomeScene");
    }

    internal static void ResetStatics() => miniGameNo = 0;

    protected override void Start() => StartCoroutine(OpenCurtain());

    private IEnumerator OpenCurtain()
    {
        yield return new WaitForSeconds(0.2f);
        LevelTransition.Instance?.ShowScene();
    }
}
