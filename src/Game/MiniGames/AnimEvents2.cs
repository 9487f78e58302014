using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Relays the mini-game clips' animation events: the crumbling platform's splash test, and sounds
/// that only play while the object is in view.
/// </summary>
public sealed class AnimEvents2 : Behaviour
{
    /// <summary>How far from a platform's centre the animal's body may stand and still be on it.</summary>
    public const float OnPlatform = 0.5f;

    /// <summary>From the body's reference point to the animal's feet.</summary>
    public const float BodyOffset = 1.3f;

    public bool soundPlayed;
    public bool visible;

    /// <summary>The platform has crumbled: if the animal still stands on it, it goes into the water.</summary>
    public void JumpingAnimal_Splash()
    {
        var platform = Transform.Parent?.SceneObject.GetComponent<JumpingAnimalPlatform>();
        var body = World.Find("PetSideBody");
        if (platform is null || body is null)
        {
            return;
        }

        if (Math.Abs(body.Transform.Position.X - BodyOffset - platform.Transform.Position.X) <= OnPlatform && platform.activateEvent)
        {
            World.Find("Main Camera")?.GetComponent<JumpThePenguinScript>()?.PetSplash();
            platform.SceneObject.SetActive(false);
        }
    }

    public void PlayPrepareForJump() => SoundManagerMiniGames.Of(World)?.Play_PrepareForJump();

    public void PlayBlades()
    {
        UpdateVisible();
        if (SoundManagerMiniGames.Of(World) is { } sound && sound.blades is { IsPlaying: false } && !soundPlayed && visible)
        {
            sound.Play_Blades();
            soundPlayed = true;
        }
    }

    public void PlayRockFallDown()
    {
        UpdateVisible();
        if (visible)
        {
            SoundManagerMiniGames.Of(World)?.Play_RockFallDown();
        }
    }

    public void PlayOpenWoodenDoor()
    {
        UpdateVisible();
        if (visible)
        {
            SoundManagerMiniGames.Of(World)?.Play_WoodenDoorOpen();
        }
    }

    public void PlayLogoSound() => GetComponent<AudioSource>()?.Play();

    public void TurnOffGameLoadingHolder() => Transform.Parent?.SceneObject.SetActive(false);

    public void DisablePopup() => SceneObject.SetActive(false);

    public void EnableGestureBlocker() => GestureBlocker()?.SetActive(true);

    public void DisableGestureBlocker() => GestureBlocker()?.SetActive(false);

    /// <summary>
    /// In view of the main camera: its reference point inside the view (with a small margin). Worked
    /// out when a sound asks, not every frame: every platform carries one of these.
    /// </summary>
    private void UpdateVisible()
    {
        if (Camera.Main(World) is not { } camera)
        {
            visible = false;
            return;
        }

        var half = camera.OrthographicSize;
        var p = Transform.Position - camera.Transform.Position;
        visible = Math.Abs(p.X) <= (half * camera.Aspect) + 1 && Math.Abs(p.Y) <= half + 1;
    }

    private SceneObject? GestureBlocker() => Camera.Main(World)?.Transform.Find("GestureBlocker")?.SceneObject;
}
