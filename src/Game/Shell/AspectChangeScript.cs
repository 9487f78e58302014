using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Moves the world buttons (tagged "Button") sideways for the screen's shape: the mini-game layouts
/// are made for 16:9 landscape (and 9:16 portrait), so on a narrower screen the buttons come in from
/// the edges by the ratio of the aspects. Keeps the screen awake while its scene is open.
/// </summary>
public sealed class AspectChangeScript : Behaviour
{
    private const float Landscape = 1.7777778f;
    private const float Portrait = 0.5625f;

    private static AspectChangeScript? instance;

    public static AspectChangeScript? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static AspectChangeScript? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Instance ?? (instance = world.FindObjectOfType<AspectChangeScript>());
    }

    /// <summary>Scales the x of every button for "main" or "game" (only portrait tells the two apart).</summary>
    public void RepositionButtons(string screen)
    {
        var a = Camera.Main(World)?.Aspect ?? World.Screen.Aspect;
        foreach (var o in World.FindObjectsWithTag("Button"))
        {
            float factor;
            if (a >= 1)
            {
                factor = a / Landscape;
            }
            else if (Moves(screen, o.Name))
            {
                factor = a / Portrait;
            }
            else
            {
                continue;
            }

            var p = o.Transform.Position;
            o.Transform.Position = p with { X = p.X * factor };
        }
    }

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = Instance ?? this;

    protected override void Start() => World.Screen.SleepTimeout = ScreenInfo.NeverSleep;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static bool Moves(string screen, string name) => screen switch
    {
        "main" => !name.Contains("TextTop", StringComparison.Ordinal) && !name.Contains("TextBottom", StringComparison.Ordinal),
        "game" => name.Contains("PauseScreenButton", StringComparison.Ordinal) || name.Contains("TutorialScreenButton", StringComparison.Ordinal),
        _ => false,
    };
}
