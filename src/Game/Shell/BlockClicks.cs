using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The scene's full-screen touch blocker, "BlockAll" on "Canvas". The newest scene's blocker is the
/// instance everybody calls. A hold (<see cref="HoldAtLeast"/>) keeps delayed releases back until it
/// ends, so a shorter release asked for by someone else, before or after, cannot cut it short.
/// </summary>
public sealed class BlockClicks : Behaviour
{
    public static BlockClicks? Instance;

    private CanvasGroup? BlockAll;
    private float holdUntil = float.NegativeInfinity;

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

    /// <summary>
    /// Blocks touches now and lets no delayed release take effect before <paramref name="time"/> seconds
    /// of game time have passed (a release asked for meanwhile waits for the end of the hold).
    /// </summary>
    public void HoldAtLeast(float time)
    {
        holdUntil = Math.Max(holdUntil, Time.Time + time);
        SetBlockAll(true);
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
        while (!blockRays && Time.Time < holdUntil)
        {
            yield return new WaitForSeconds(holdUntil - Time.Time);
        }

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
