using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The receiver on a "watch a video to open the next level" button (the map's unlock panel, a
/// mini-game's game-over pop-up). A click opens the matching dialog; the reward of the watched video
/// goes to the scene that is open: the map unlocks the level itself, a mini-game through its frame.
/// </summary>
public sealed class RewCanvasUnlock : BriskoRewAds
{
    /// <summary>The scene object of a mini-game's frame and the message it receives for a reward.</summary>
    public const string MiniGameFrame = "MiniGameManager";
    public const string FinishWatchingVideo = "FinishWatchingVideo";

    public AdsUiManager? uIManager;
    public Button? my_button;

    public void ShowRewardedVideoDialogue()
    {
        var dialogs = uIManager is { IsDestroyed: false } ? uIManager : uIManager = World.FindObjectOfType<AdsUiManager>();
        if (dialogs is null)
        {
            Log.Warning("No rewarded-video dialogs in this scene");
            return;
        }

        if (BriskoAds.instance?.isRewardedVideoLoaded() == true)
        {
            dialogs.ShowRewVideoConfirmationDialogue(SceneObject);
        }
        else
        {
            dialogs.ShowNOAdAvaialableDialogue();
        }
    }

    public override void GiveRewardToUser()
    {
        switch (Scenes.ActiveSceneName)
        {
            case SceneNames.Map:
                if (GameData.LastUnlockedLevel >= GameData.MaxLevel)
                {
                    // Every level is open already: there is nothing left for a video to open.
                    return;
                }

                Camera.Main(World)?.SceneObject.SendMessage(FinishWatchingVideo, null, SendMessageOptions.DontRequireReceiver);
                break;
            case SceneNames.JumpGame or SceneNames.FeedGame:
                // The frame unlocks the level and returns to the map; a frame without the receiver is a wiring fault, so it is logged.
                if (World.Find(MiniGameFrame) is { } frame)
                {
                    frame.SendMessage(FinishWatchingVideo, null, SendMessageOptions.RequireReceiver);
                }
                else
                {
                    Log.Error($"A video's reward found no \"{MiniGameFrame}\" in {Scenes.ActiveSceneName}");
                }

                break;
            default:
                Log.Info($"A video's reward in {Scenes.ActiveSceneName} opens nothing");
                break;
        }
    }

    protected override void Start()
    {
        my_button = GetComponent<Button>();
        my_button?.OnClick.AddListener(ShowRewardedVideoDialogue);
    }
}
