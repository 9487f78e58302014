using System.Collections;
using System.Globalization;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Feed the animal, on "Main Camera": a treadmill carries six pieces of food toward the animal; the
/// child taps the button of the kind in front of it. A right one is eaten, the row moves on, a new
/// piece joins at the back and the run scores; a wrong one costs time. Every few right feeds win time
/// back, never more than the countdown started with. The countdown ending ends the run.
/// </summary>
public sealed class FeedThePenguinScript : Behaviour
{
    public const string HighscoreKey = "FeedTheAnimal_Highscore";
    public const float Spacing = 4.7f;
    public const float RowStart = 3.7f;
    public const float BackOfRow = 30.9f;
    public const int Kinds = 5;

    public List<FoodTemplate> foodPrefabs = [];
    public List<SceneObject> foodList = [];
    public bool canClickButton = true;
    public bool firstTimeEat = true;
    public float timeRemaining = 30;
    public float timeToAdd = 2;
    public int correctAnswersToAddTime = 3;
    public int currentCorrectAnswers;
    public float timeToRemove = 2;
    public SceneObject? timerLifeBg;

    /// <summary>Where the food goes: the treadmill's holder (the scene root when unset); positions are in its space.</summary>
    public Transform? foodHolder;

    private bool pressedLive;

    public void StartGame() => InitializeGame();

    public void InitializeGame()
    {
        foreach (var food in foodList)
        {
            World.Destroy(food);
        }

        foodList.Clear();
        CreateFood(6);
        if (Timer.Of(World) is { } timer)
        {
            timer.gamePaused = false;
        }

        if (ButtonsScript.Of(World) is { } buttons)
        {
            buttons.StartCoroutine(buttons.InitializeGame());
        }
    }

    public void CreateFood(int number)
    {
        var x0 = number == 1 ? BackOfRow : RowStart;
        for (var i = 0; i < number; i++)
        {
            var template = foodPrefabs[World.Random.Range(0, Kinds)];
            if (World.Templates.Instantiate(template.Path, foodHolder) is not { } made)
            {
                continue;
            }

            made.Transform.LocalPosition = new Vector3(x0 + (Spacing * i), template.Origin.Y, template.Origin.Z);
            foodList.Add(made);
        }
    }

    /// <summary>The kind of a piece of food: its name up to "Prefab" ("ApplePrefab(Clone)" is an apple).</summary>
    public static string KindOf(SceneObject food)
    {
        ArgumentNullException.ThrowIfNull(food);
        var i = food.Name.IndexOf("Prefab", StringComparison.Ordinal);
        return i < 0 ? food.Name : food.Name[..i];
    }

    public void ClickOnButton(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (MiniGameManager.Of(World) is not { canPlay: true } || foodList.Count == 0)
        {
            return;
        }

        SoundManager.Instance?.Play_ButtonClick();
        var sounds = SoundManagerMiniGames.Of(World);
        if (!button.Name.Contains(KindOf(foodList[0]), StringComparison.Ordinal))
        {
            AddTime(-timeToRemove);
            sounds?.Play_TimePenalty();
            ShowChange("-");
            return;
        }

        canClickButton = false;
        currentCorrectAnswers++;
        if (currentCorrectAnswers >= correctAnswersToAddTime)
        {
            AddTime(timeToAdd);
            sounds?.Play_TimeBonus();
            ShowChange("+");
            currentCorrectAnswers = 0;
        }

        if (World.Find("FeedTheAnimalHolder/Treadmil/AnimationHolder")?.GetComponent<SimpleAnimation>() is { } belt)
        {
            Restart(belt, "FeedTheAnimalTreadmil");
        }

        World.Find("FeedTheAnimalHolder/PetHolder")?.GetComponent<Animator>()?.Play("FeedTheAnimalPetEat", 0f);

        if (firstTimeEat)
        {
            firstTimeEat = false;
        }
        else
        {
            foreach (var food in foodList)
            {
                var p = food.Transform.LocalPosition;
                food.Transform.LocalPosition = p with { X = p.X - Spacing };
            }
        }

        for (var i = 0; i < foodList.Count; i++)
        {
            if (Clips(foodList[i]) is { } clips)
            {
                Restart(clips, i == 0 ? "EatFood" : "MoveFood");
            }
        }

        sounds?.Play_MoveAssembly();
        sounds?.Play_EatFood();
        StartCoroutine(EatingAnimation());
    }

    public IEnumerator EatingAnimation()
    {
        var front = foodList[0];
        yield return new WaitForSeconds(Clips(front)?.GetClip("EatFood")?.Length ?? 0);
        canClickButton = true;
        foodList.Remove(front);
        World.Destroy(front);
        CreateFood(1);
        ButtonsScript.Of(World)?.AddScore(1);
        if (MiniGameManager.Of(World) is { canPlay: false })
        {
            // The run ended during this last bite: the result card shows the point too (it came too late to open the level).
            const string Card = "PopUps/PopUpGameOver/AnimationHolder/Body/BodyContent/";
            CopyText("UI/TimerLifeBg/InterfaceBg/Highscore", Card + "HiscoreFinalSlot/HiScoreFinalSlotText");
            CopyText("UI/TimerLifeBg/InterfaceBg/Score", Card + "ScoreFinalSlot/ScoreFinalSlotText");
        }
    }

    public void AddTime(float amount) => World.FindIncludingInactive("Timer")?.GetComponent<Timer>()?.AddTime(amount);

    public void FLPauseGame()
    {
        Log.Info("AAAA");
        if (ButtonsScript.Of(World) is { canPlay: true })
        {
            Log.Info("AAAA2");
            CanvasInPenguins.Of(World)?.PauseGame(0);
        }
    }

    /// <summary>The HUD's pause button: only a live run pauses.</summary>
    public void ButtonPauseClicked()
    {
        if (ButtonsScript.Of(World) is { canPlay: true } && MiniGameManager.Of(World) is { canPlay: true })
        {
            CanvasInPenguins.Of(World)?.PauseGame(0);
        }
    }

    public void ButtonResumeClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        CanvasInPenguins.Of(World)?.ResumeGame(0);
    }

    protected override void Awake() =>
        World.FindIncludingInactive("Timer")?.SendMessage("SetSeconds", timeRemaining, SendMessageOptions.DontRequireReceiver);

    protected override void Start()
    {
        CanvasInPenguins.Of(World)?.CheckHighscore(HighscoreKey);
        timerLifeBg = World.FindIncludingInactive("TimerLifeBg");
        SetLabel("NumberPlusMinusHolder/+2", "+" + timeToAdd.ToString(CultureInfo.InvariantCulture));
        SetLabel("NumberPlusMinusHolder/-2", "-" + timeToRemove.ToString(CultureInfo.InvariantCulture));
        if (World.FindIncludingInactive("TimerBarr")?.GetComponent<Image>() is { } bar)
        {
            bar.Color = Timer.Green;
        }

        GlobalVariables.OnPauseGame += FLPauseGame;
    }

    protected override void Update()
    {
        // Only a press made during a live, unpaused run feeds: the tap that dismisses the start
        // overlay, or one on the pause card, must not feed (or cost time) through to a button behind.
        var live = MiniGameManager.Of(World) is { canPlay: true } && ButtonsScript.Of(World) is { canPlay: true };
        if (Input.GetMouseButtonDown(0))
        {
            pressedLive = live;
        }

        if (!canClickButton || !Input.GetMouseButtonUp(0) || !live || !pressedLive)
        {
            return;
        }

        if (ButtonsScript.Of(World)?.mouseDownObject is { IsDestroyed: false } pressed && pressed.Name.Contains("FoodButton", StringComparison.Ordinal))
        {
            ClickOnButton(pressed);
        }
    }

    protected override void OnDestroy() => GlobalVariables.OnPauseGame -= FLPauseGame;

    private static SimpleAnimation? Clips(SceneObject food) =>
        food.Transform.ChildCount > 0 ? food.Transform.GetChild(0).SceneObject.GetComponent<SimpleAnimation>() : null;

    private static bool Restart(SimpleAnimation animation, string clip)
    {
        animation.Stop();
        return animation.Play(clip);
    }

    /// <summary>Pops the "+2" or "-2" beside the bar, so the child sees the time won or lost.</summary>
    private void ShowChange(string sign)
    {
        if (timerLifeBg?.Transform.Find("NumberPlusMinusHolder/" + sign + "2")?.SceneObject is { } label)
        {
            label.SetActive(true);
            label.GetComponent<Animator>()?.Play("Pop", 0f);
        }
    }

    private void SetLabel(string path, string text)
    {
        if (timerLifeBg?.Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    private void CopyText(string from, string to)
    {
        var canvas = World.Find("Canvas");
        if (canvas?.Transform.Find(from)?.SceneObject.GetComponent<Text>() is { } source && canvas.Transform.Find(to)?.SceneObject.GetComponent<Text>() is { } target)
        {
            target.Value = source.Value;
        }
    }
}

/// <summary>A food template: its path among the templates and its height and depth on the treadmill.</summary>
public sealed record FoodTemplate(string Path, Vector3 Origin);
