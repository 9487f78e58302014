using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The scene's full-screen touch blocker, "BlockAll" on "Canvas". The newest scene's blocker is the
/// instance everybody calls.
/// </summary>
public sealed class BlockClicks : Behaviour
{
    public static BlockClicks? Instance;

    private CanvasGroup? BlockAll;

    public bool IsBlocking => Group()?.BlocksRaycasts ?? false;

    public void SetBlockAll(bool blockRays)
    {
        if (Group() is { } g)
        {
            g.BlocksRaycasts = blockRays;
        }
    }

    /// <summary>Cancels any pending delayed setting, then sets the blocker after <paramref name="time"/> seconds of game time.</summary>
    public void SetBlockAllDelay(float time, bool blockRays)
    {
        StopAllCoroutines();
        StartCoroutine(_SetBlockAll(time, blockRays));
    }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        BlockAll = World.Find("BlockAll")?.GetComponent<CanvasGroup>();
    }

    private IEnumerator _SetBlockAll(float time, bool blockRays)
    {
        yield return new WaitForSeconds(time);
        SetBlockAll(blockRays);
    }

    private CanvasGroup? Group()
    {
        if (BlockAll is null || BlockAll.IsDestroyed)
        {
            BlockAll = World.Find("BlockAll")?.GetComponent<CanvasGroup>();
        }

        return BlockAll;
    }
}
