using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Jump the animal, on "Main Camera": a road of platforms over the water with gaps of one slot (4
/// units) or two; the short-jump button hops one slot, the long one two. A landing scores; a jump into
/// a gap, or a platform crumbling under the animal, ends the run in the water. Platforms are made
/// ahead and removed behind; the camera follows the animal.
/// </summary>
public sealed class JumpThePenguinScript : Behaviour, IPausableMiniGame
{
    public const string HighscoreKey = "JumpTheAnimal_Highscore";
    public const float Slot = 4f;
    public const float JumpSpeed = 22f;

    public SceneObject? penguin;
    public List<PlatformTemplate> roadElement = [];
    public bool isOnTheRoad;
    public Vector3 roadElementPos;
    public (int Slots, int TwoSlotGaps) repeatElementPairs;
    public SceneObject? lastCreatedRoadElement;
    public int createdRoadElements;
    public int roadElementIndex;
    public List<float> roadPositions = [];
    public float maxHorizontalPosition;
    public float minHorizontalPosition;
    public bool isDrowning;
    public bool startResetAnimation;

    /// <summary>How far the camera looks ahead of the animal, as a share of the view's half-width (ours: so the far platform of a long jump is always in view).</summary>
    public float cameraLead = 0.44f;

    /// <summary>Seconds of game time between the splash and the game-over card (ours: so the child sees the splash).</summary>
    public float splashPause = 1f;

    /// <summary>How far beyond the view's right limit the road is made (world units): two long hops.</summary>
    public float roadAhead = 16;

    /// <summary>The least half-height of the view (world units); narrow screens see more, so that a long hop's platform is in view.</summary>
    public float viewHalfHeight = 6;

    /// <summary>The least width of the view, in world units: a long hop (8) and the platform beyond.</summary>
    public float viewWidth = 14;

    /// <summary>Where the jump buttons sit: this far above the view's lower edge and in from its sides.</summary>
    public Vector2 buttonInset = new(2.5f, 1.55f);

    /// <summary>Where platforms go: the road's parent (the scene root when unset).</summary>
    public Transform? roadHolder;

    private readonly List<JumpingAnimalPlatform> platforms = [];
    private float inWaterAt;
    private int fittedWidth;
    private int fittedHeight;
    private Camera? view;
    private Animator? petAnimator;
    private SceneObject? animationHolder;
    private SceneObject? splash;

    /// <summary>The platforms made and not yet destroyed, in road order.</summary>
    public IReadOnlyList<JumpingAnimalPlatform> Platforms
    {
        get
        {
            platforms.RemoveAll(p => p.IsDestroyed);
            return platforms;
        }
    }

    private Camera? View => view is { IsDestroyed: false } ? view : view = GetComponent<Camera>() ?? Camera.Main(World);

    public void InitializeGame()
    {
        repeatElementPairs = (0, 0);
        var t0 = roadElement[0].Origin;
        roadElementPos = new Vector3(-0.4f, t0.Y, t0.Z);
        CreateRoad(12);
        if (ButtonsScript.Of(World) is { } buttons)
        {
            buttons.StartCoroutine(buttons.InitializeGame());
        }
    }

    public void CreateRoad(int totalElements)
    {
        for (var i = 0; i < totalElements; i++)
        {
            CreateRoadElement(roadElementIndex, roadElementPos);
            var g = World.Random.Value > 0.5f ? 8f : 4f;
            repeatElementPairs.Slots += g == 8 ? 2 : 1;
            repeatElementPairs.TwoSlotGaps += g == 8 ? 1 : 0;
            if (repeatElementPairs.Slots >= 6)
            {
                g = repeatElementPairs.TwoSlotGaps switch { 0 => 8, 3 => 4, _ => g };
                repeatElementPairs = (0, 0);
            }

            if (createdRoadElements > 0 && createdRoadElements % 50 == 0 && roadElementIndex <= 2)
            {
                roadElementIndex++;
            }

            var template = roadElement[Math.Min(roadElementIndex, roadElement.Count - 1)].Origin;
            roadElementPos = new Vector3(roadElementPos.X + g, template.Y, roadElementPos.Z);
            roadPositions.Add(roadElementPos.X);
            createdRoadElements++;
        }
    }

    public void CreateRoadElement(int elementType, Vector3 position)
    {
        var template = roadElement[Math.Min(elementType, roadElement.Count - 1)];
        if (World.Templates.Instantiate(template.Path, roadHolder) is not { } made)
        {
            return;
        }

        made.Transform.Position = position;
        lastCreatedRoadElement = made;
        if (made.GetComponent<JumpingAnimalPlatform>() is { } platform)
        {
            platforms.Add(platform);
        }
    }

    public IEnumerator movePlayer(float distance)
    {
        if (penguin is null)
        {
            yield break;
        }

        var target = penguin.Transform.Position.X + distance;
        var lands = roadPositions.Contains(target);
        if (!lands)
        {
            isDrowning = true;
        }

        var state = (distance == Slot ? "JumpOneSlot" : "JumpTwoSlots") + (lands ? "" : "Miss");
        petAnimator?.CrossFade(state, 0);
        SoundManagerMiniGames.Of(World)?.Play_JumpJumping();
        var first = true;
        while (penguin.Transform.Position.X != target)
        {
            // Ahead of the view by a fixed stretch, not up to twice the view's coordinate: that
            // would let the live road grow with the distance run (the order of the road is the same).
            if (!first && lastCreatedRoadElement is not null && lastCreatedRoadElement.Transform.Position.X < maxHorizontalPosition + roadAhead)
            {
                CreateRoad(1);
            }

            first = false;
            var p = penguin.Transform.Position;
            var x = MoveTowards(p.X, target, JumpSpeed * Time.DeltaTime);
            penguin.Transform.Position = p with { X = x };
            Follow();
            yield return null;
        }

        if (isDrowning)
        {
            isDrowning = false;
            startResetAnimation = true;
            inWaterAt = Time.Time;
            Invoke(nameof(TurnOffPlayerWithDelay), 1.5f);
            splash?.SetActive(true);
            SoundManagerMiniGames.Of(World)?.Play_WaterSplash();
            yield break;
        }

        ButtonsScript.Of(World)?.AddScore(1);
        isOnTheRoad = true;
        if (View is { } camera)
        {
            var reach = camera.OrthographicSize * camera.Aspect;
            maxHorizontalPosition = camera.Transform.Position.X + reach + 2;
            minHorizontalPosition = camera.Transform.Position.X - reach - 2;
        }

        foreach (var element in World.FindObjectsWithTag("RoadElement"))
        {
            if (element.Transform.Position.X < minHorizontalPosition)
            {
                World.Destroy(element);
            }
        }

        ShowRoadAhead();
    }

    /// <summary>The platform under the animal has crumbled: a little hop of surprise, then down.</summary>
    public void PetSplash()
    {
        petAnimator?.CrossFade("JumpOneSlotMiss", 0);
        isOnTheRoad = false;
        isDrowning = true;
        Invoke(nameof(PetSplashGameOver), 0.5f);
    }

    public void PetSplashGameOver()
    {
        if (!isDrowning)
        {
            return;
        }

        startResetAnimation = true;
        inWaterAt = Time.Time;
        isDrowning = false;
        animationHolder?.SetActive(false);
        splash?.SetActive(true);
        SoundManagerMiniGames.Of(World)?.Play_WaterSplash();
    }

    public void TurnOffPlayerWithDelay() => animationHolder?.SetActive(false);

    public void PauseGame(int popupMenuIndex)
    {
        // A resume still counting its 1.5 s must not start the clock behind this pause.
        StopCoroutine(nameof(CResumeGame));
        Time.TimeScale = 0;
        SoundManager.Instance?.Play_ButtonClick();
        CanvasInPenguins.Of(World)?.PauseGame(popupMenuIndex);
    }

    public void ResumeGame(int popupMenuIndex)
    {
        SoundManager.Instance?.Play_ButtonClick();
        CanvasInPenguins.Of(World)?.ResumeGame(popupMenuIndex);
        StopCoroutine(nameof(CResumeGame));
        StartCoroutine(nameof(CResumeGame));
    }

    public IEnumerator CResumeGame()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        Time.TimeScale = 1;
    }

    public void FLPauseGame()
    {
        if (ButtonsScript.Of(World) is { canPlay: true })
        {
            StopCoroutine(nameof(CResumeGame));
            Time.TimeScale = 0;
            CanvasInPenguins.Of(World)?.PauseGame(0);
        }
    }

    /// <summary>The pause button's press (the HUD button passes no argument).</summary>
    public void ButtonPauseClicked()
    {
        if (ButtonsScript.Of(World) is { canPlay: true } && MiniGameManager.Of(World) is { canPlay: true })
        {
            PauseGame(0);
        }
    }

    public void ButtonResumeClicked() => ResumeGame(0);

    protected override void Start()
    {
        CanvasInPenguins.Of(World)?.CheckHighscore(HighscoreKey);
        if (penguin is not null)
        {
            petAnimator = penguin.Transform.Find("PetHolder")?.SceneObject.GetComponent<Animator>();
            animationHolder = penguin.Transform.Find("PetHolder/AnimtionHolder")?.SceneObject;
            splash = penguin.Transform.Find("PetHolder/ShipSplashHuge")?.SceneObject;
        }

        InitializeGame();
        isOnTheRoad = true;
        FitView();

        GlobalVariables.OnPauseGame += FLPauseGame;
    }

    protected override void Update()
    {
        if (ButtonsScript.Of(World) is not { canPlay: true } buttons || MiniGameManager.Of(World) is not { canPlay: true } frame)
        {
            return;
        }

        if (startResetAnimation)
        {
            if (Time.Time - inWaterAt >= splashPause)
            {
                CanvasInPenguins.Of(World)?.GameOver();
            }

            return;
        }

        // The tap that took the start overlay away only starts the run.
        if (!frame.WentLiveThisFrame && buttons.PressedThisFrame() is { } pressed && pressed.Name.Contains("MoveButton", StringComparison.Ordinal) && isOnTheRoad)
        {
            isOnTheRoad = false;
            StartCoroutine(movePlayer(pressed.Name.Contains("Left", StringComparison.Ordinal) ? Slot : 2 * Slot));
        }
    }

    /// <summary>A window resized during the run, or given another shape, is laid out as a fresh start at its size would be.</summary>
    protected override void LateUpdate()
    {
        FitView();
        ShowRoadAhead();
    }

    protected override void OnDestroy()
    {
        GlobalVariables.OnPauseGame -= FLPauseGame;
        if (Time.TimeScale == 0)
        {
            // Leaving a paused run (restart or home from the pause card) must not leave the next scene frozen.
            Time.TimeScale = 1;
        }
    }

    /// <summary>
    /// Sizes the view for the window: at least <see cref="viewHalfHeight"/> high and
    /// <see cref="viewWidth"/> wide, its lower edge where the sea ends, the buttons in its lower
    /// corners. Done again whenever the window's width or height changes: an aspect change with the
    /// same view height moves the corners all the same.
    /// </summary>
    private void FitView()
    {
        if (View is not { } camera || (World.Screen.Width == fittedWidth && World.Screen.Height == fittedHeight))
        {
            return;
        }

        (fittedWidth, fittedHeight) = (World.Screen.Width, World.Screen.Height);
        var size = Math.Max(viewHalfHeight, viewWidth / 2 / camera.Aspect);
        camera.OrthographicSize = size;
        var p = camera.Transform.Position;
        camera.Transform.Position = p with { Y = size - viewHalfHeight };
        Follow();

        // Held to the camera: placed in its frame, so where the animal has got to does not matter.
        var reach = size * camera.Aspect;
        Place("GameHolder/MoveButtonLeft", -reach + buttonInset.X, -size + buttonInset.Y);
        Place("GameHolder/MoveButtonRight", reach - buttonInset.X, -size + buttonInset.Y);
    }

    /// <summary>
    /// The road is made far ahead of the view; platforms out there are not drawn and their
    /// animators rest until the view comes near (ours: it keeps a long run's frame cheap).
    /// </summary>
    private void ShowRoadAhead()
    {
        if (View is not { } camera)
        {
            return;
        }

        var edge = camera.Transform.Position.X + (camera.OrthographicSize * camera.Aspect) + 3;
        var road = Platforms;
        for (var i = 0; i < road.Count; i++)
        {
            var p = road[i];
            var near = p.Transform.Position.X <= edge;
            if (p.Drawn != near)
            {
                p.Drawn = near;
            }
        }
    }

    private static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);

    private void Place(string path, float x, float y)
    {
        if (Transform.Find(path) is { } t)
        {
            t.LocalPosition = t.LocalPosition with { X = x, Y = y };
        }
    }

    /// <summary>The camera keeps the animal towards the left of the view, so the road ahead shows.</summary>
    private void Follow()
    {
        if (penguin is null || View is not { } camera)
        {
            return;
        }

        var reach = camera.OrthographicSize * camera.Aspect;
        var p = camera.Transform.Position;
        camera.Transform.Position = p with { X = penguin.Transform.Position.X + (cameraLead * reach) };
    }
}

/// <summary>A platform template: its path among the templates and where it stands (its height is the road's height).</summary>
public sealed record PlatformTemplate(string Path, Vector3 Origin);
