using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.Monkey;

/// <summary>
/// What must hold after every frame of a monkey run, whatever the input was.
/// <list type="bullet">
/// <item>Progress stays in range once it has been read: 1 ≤ last unlocked ≤ 20 and 0 ≤ last completed ≤ last
/// unlocked; the stored progress always decodes to such a state.</item>
/// <item>Once the run's services exist (the splash builds them), exactly one curtain, one sound
/// service and one back-key handler are alive, and the static instances point at them.</item>
/// <item>The child is never shut out. The game is "holding" the child while the curtain covers the
/// screen, the touch blocker blocks, or game time stands still. Each is normal for a moment; the watch
/// counts how long a hold lasts (in game time, or in real time while game time stands still, since
/// game time then does not move). From <see cref="HoldLimit"/> on it looks for a way out: a target the
/// finger can reach (the front-most hit at its point is its own handler, see
/// <see cref="TouchTargets"/>), drawn over the curtain when the curtain is closed (a button under a
/// closed curtain is blind). A hold with no way out for <see cref="HoldLimit"/> is stuck. With a way
/// out (the first start's privacy panel stops time until its Accept button is tapped) the monkey goes
/// into escape mode and taps only those targets and the back key, as a child taps whatever is there;
/// if that goes on for <see cref="EscapeLimit"/> without the hold ending, the targets take the touch
/// but change nothing that matters: stuck too. When the hold changes (time runs again while the
/// blocker still holds, or a way out was taken and left another part of the hold) what is left gets
/// its own <see cref="HoldLimit"/>. Once the game has asked to quit nothing is held.</item>
/// </list>
/// </summary>
internal sealed class MonkeyWatch
{
    public const float HoldLimit = 10f;
    public const float EscapeLimit = 60f;

    private readonly Random rng;
    private float held;
    private float withoutWay;
    private float withWay;
    private string holding = "";

    public MonkeyWatch(Random rng) => this.rng = rng;

    /// <summary>Set while the watch has seen a long hold with targets to try; the monkey then taps only these.</summary>
    public List<TouchTarget>? WayOut { get; private set; }

    /// <summary>The longest hold seen, in seconds.</summary>
    public float LongestHold { get; private set; }

    /// <summary>Throws <see cref="MonkeyFault"/> when an invariant is broken after this frame.</summary>
    public void Check(HeadlessHost host)
    {
        var w = host.World;
        CheckProgress(w);
        CheckSingletons(w);
        CheckHold(w);
    }

    public static bool CurtainClosed(World w) =>
        LevelTransition.Instance is { IsDestroyed: false } lt
        && lt.anim is { IsDestroyed: false } a
        && a.SceneObject.ActiveInHierarchy
        && (a.IsInState("Close") || a.IsInState("DefaultClosed"));

    private static void CheckProgress(World w)
    {
        var c = GameData.LastCompletedLevel;
        var u = GameData.LastUnlockedLevel;

        // Both stay 0 until the map (or the museum) first reads the progress.
        var unread = u == 0 && c == 0;
        if (!unread && !(u >= 1 && c >= 0 && c <= u && u <= GameData.MaxLevel))
        {
            throw new MonkeyFault($"progress out of range: last completed {c}, last unlocked {u} (must be 1 <= unlocked <= {GameData.MaxLevel}, 0 <= completed <= unlocked)");
        }

        if (w.Prefs.HasKey(GameData.Key) && !GameData.TryDecode(w.Prefs.GetString(GameData.Key), out _, out _))
        {
            throw new MonkeyFault($"stored progress \"{w.Prefs.GetString(GameData.Key)}\" makes no sense");
        }
    }

    private static void CheckSingletons(World w)
    {
        // The splash builds the run's services; before it (the intro) there are none yet.
        var curtains = Live<LevelTransition>(w).Where(t => t.SceneObject.Find("TransitionImage") is not null).ToList();
        var sounds = Live<SoundManager>(w);
        var backKeys = Live<EscapeButtonManager>(w);
        if (w.Scenes.ActiveSceneName == SceneNames.Intro && curtains.Count + sounds.Count + backKeys.Count == 0)
        {
            return;
        }

        Expect(curtains.Count, "curtain (LevelTransition)");
        Expect(sounds.Count, "sound service (SoundManager)");
        Expect(backKeys.Count, "back-key handler (EscapeButtonManager)");
        if (LevelTransition.Instance != curtains[0])
        {
            throw new MonkeyFault("LevelTransition.Instance is not the live curtain");
        }

        if (SoundManager.Instance != sounds[0])
        {
            throw new MonkeyFault("SoundManager.Instance is not the live sound service");
        }

        static void Expect(int count, string what)
        {
            if (count != 1)
            {
                throw new MonkeyFault($"{count} {what} alive, expected exactly one");
            }
        }
    }

    /// <summary>Live components of a type on active objects, not on their way out (each of these services sits on an active root).</summary>
    private static List<T> Live<T>(World w) where T : Component =>
        [.. w.FindObjectsOfType<T>().Where(c => !c.SceneObject.DestroyPending)];

    private void CheckHold(World w)
    {
        var reasons = HoldReasons(w);
        if (reasons.Length == 0 || w.Application.QuitRequested)
        {
            held = withoutWay = withWay = 0;
            holding = "";
            WayOut = null;
            return;
        }

        var dt = w.Time.CurrentScale > 0 ? w.Time.FrameDelta : w.Time.UnscaledDeltaTime;
        held += dt;
        if (reasons != holding)
        {
            // Something moved on (time runs again after the privacy panel, the curtain opened while
            // the blocker still holds): what is left gets its own time to end.
            withoutWay = 0;
            holding = reasons;
        }

        LongestHold = Math.Max(LongestHold, held);

        // Until the first look, the hold counts as one without a way out.
        if (WayOut is { Count: > 0 })
        {
            withWay += dt;
        }
        else
        {
            withoutWay += dt;
        }

        if (held < HoldLimit)
        {
            return;
        }

        // Looked for again now and then: the targets move (a pop-up opens, the gate asks another sum).
        if (WayOut is null || w.Time.FrameCount % 10 == 0)
        {
            var ways = WaysOut(w);
            if (ways.Count > 0)
            {
                withoutWay = 0;
            }
            else if (WayOut is { Count: > 0 })
            {
                // A way out was just taken and led to another part of the hold (time runs again
                // after the privacy panel, while the home screen's blocker still holds): that part
                // gets its own time.
                withoutWay = 0;
            }

            WayOut = ways;
        }

        if (withoutWay >= HoldLimit)
        {
            throw new MonkeyFault($"stuck: {holding} for {held:0.0} s, {withoutWay:0.0} s of it with nothing the finger can reach that answers a tap");
        }

        if (withWay >= EscapeLimit)
        {
            throw new MonkeyFault($"stuck: {holding} for {held:0.0} s; tapping the reachable targets ({Describe(WayOut)}) and the back key for {withWay:0} s did not lead out");
        }
    }

    private List<TouchTarget> WaysOut(World w)
    {
        var targets = TouchTargets.Reachable(w, rng);
        if (CurtainClosed(w) && LevelTransition.Instance?.SceneObject is { } curtain)
        {
            var over = TouchTargets.SortingOrderOf(curtain);
            targets.RemoveAll(t => t.SortingOrder <= over);
        }

        return targets;
    }

    private static string HoldReasons(World w)
    {
        var parts = new List<string>(3);
        if (CurtainClosed(w))
        {
            parts.Add("curtain closed");
        }

        if (BlockClicks.Instance is { IsDestroyed: false, IsBlocking: true })
        {
            parts.Add("touch blocker on");
        }

        if (w.Time.CurrentScale == 0 || w.Time.TimeScale == 0)
        {
            parts.Add("time scale 0");
        }

        return string.Join(", ", parts);
    }

    /// <summary>What is on screen and holding, for a failure report.</summary>
    public static string DescribeState(World w)
    {
        var ads = AdsManager.instance;
        var roots = w.Roots.Where(r => r.ActiveInHierarchy && r.GetComponent<Canvas>() is not null)
            .Select(r => $"{r.Name} ({r.GetComponent<Canvas>()!.SortingOrder})");
        return $"scene {w.Scenes.ActiveSceneName}, time scale {w.Time.TimeScale}, blocker {(BlockClicks.Instance?.IsBlocking == true ? "on" : "off")}, "
            + $"curtain {(CurtainClosed(w) ? "closed" : "open")} ({LevelTransition.Instance?.anim?.CurrentStateName}, bLoadScene {LevelTransition.Instance?.bLoadScene}), "
            + $"pop-up '{MenuManager.activeMenu}', ad loading screen {ads?.IsLoadingScreenUp}, full-screen ad {ads?.Network?.IsShowingFullScreenAd}, "
            + $"quit {w.Application.QuitRequested}, window {w.Screen.Width}x{w.Screen.Height}\n  canvases on screen: {string.Join(", ", roots)}\n  what answers a touch and what its middle hits first: "
            + string.Join("; ", TouchTargets.Candidates(w).Select(c =>
            {
                var p = w.DrawList.ScreenPointOf(c.Object);
                var hit = w.Events.RaycastAll(p).FirstOrDefault();
                return $"{c.Object.Path} at ({p.X:0},{p.Y:0}) -> {hit?.Path ?? "nothing"}";
            }));
    }

    private static string Describe(List<TouchTarget>? targets) =>
        targets is null ? "none" : string.Join(", ", targets.Take(6).Select(t => t.Object.Path)) + (targets.Count > 6 ? $", … ({targets.Count})" : "");
}

/// <summary>An invariant of the game broken under the monkey's input.</summary>
internal sealed class MonkeyFault(string message) : Exception(message);
