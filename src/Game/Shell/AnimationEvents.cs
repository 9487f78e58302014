using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Relays animation events from animated objects to the components that own the effect.</summary>
public sealed class AnimationEvents : Behaviour
{
    public void StartParticles()
    {
    }

    public void CleaningAnimationFinished() =>
        Transform.Parent?.SceneObject.SendMessage("CleaningAnimationFinished", null, SendMessageOptions.DontRequireReceiver);

    public void PickaxHitGroundAnimation()
    {
        if (Transform.ChildCount > 1 && Transform.GetChild(1).ChildCount > 0)
        {
            Transform.GetChild(1).GetChild(0).SceneObject.SendMessage("Play", null, SendMessageOptions.DontRequireReceiver);
        }
    }

    public void AnimEventHideSceneAnimStarted() => LevelTransition.Instance?.AnimEventHideSceneAnimStarted();

    public void AnimEventShowSceneAnimFinished() => LevelTransition.Instance?.AnimEventShowSceneAnimFinished();

    /// <summary>On a map level button: hides the lock (child 2) and shows the marker pin (child 4).</summary>
    public void UnlockLevelAnimationFinished()
    {
        if (Transform.ChildCount > 2 && Transform.GetChild(2).SceneObject.GetComponent<Image>() is { } lockImage)
        {
            lockImage.Enabled = false;
        }

        if (Transform.ChildCount > 4 && Transform.GetChild(4).SceneObject.GetComponent<Image>() is { } pin)
        {
            pin.Enabled = true;
        }
    }
}
