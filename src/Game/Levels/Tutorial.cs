using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The hint hand. After the child has been idle for a while it shows a move: in the puzzle it carries
/// a ghost of a loose bone to its place in the skeleton. The count runs only while
/// <see cref="bTutorial"/> is true; a drag hides the hand at once.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public static bool bTutorial;

    // How long the hand holds still at each end of a demonstration; a wait is only read, so one serves every hint.
    private static readonly WaitForSeconds HoldStill = new(1.5f);
    public static float timeTutorial = 4;
    public static float ShowHelpPeriod = 6;
    public static Tutorial? instance;
    public static Tutorial? Instance;

    public Animator? animTutorial;
    public MainGamePuzzle? mgPuzzle;
    /// <summary>
    /// Tells HideTutorial whether to jump straight to the hidden state or to trigger the transition
    /// out of a showing one.
    /// </summary>
    public bool bHidden = true;

    /// <summary>
    /// Looked up at each use; null when there is no child or the child has no Image, so callers
    /// test it first.
    /// </summary>
    private Image? Ghost => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;

    public void StartTutorial()
    {
        timeTutorial = 4;
        instance = this;
        bTutorial = true;
        SceneObject.SetActive(true);
        if (Scenes.ActiveSceneName == SceneNames.Cleaning && Ghost is { } g)
        {
            g.Enabled = false;
        }

        InvokeRepeating("TestTutorial", 1, 1);
    }

    public void StopTutorial()
    {
        bTutorial = false;
        CancelInvoke();
        StopAllCoroutines();
        SceneObject.SetActive(false);
    }

    public void HideTutorial()
    {
        // A moveStart trigger still pending would bring the hand back after it was hidden.
        animTutorial?.ResetTrigger("moveStart");
        if (bHidden)
        {
            animTutorial?.Play("hiddenDef");
        }
        else
        {
            animTutorial?.SetTrigger("Hide");
        }

        timeTutorial = 0;
        bHidden = true;
        StopCoroutine("StartPointingAndHide");
        if (Scenes.ActiveSceneName == SceneNames.Puzzle && Ghost is { } g)
        {
            g.Enabled = false;
        }
    }

    public void TestTutorial()
    {
        if (!bTutorial)
        {
            return;
        }

        timeTutorial += 1;
        if (timeTutorial >= ShowHelpPeriod)
        {
            // Ticks go on during the demonstration. The puzzle one lasts about 1.5 + 1 + 1.5 = 4
            // seconds, so a period of 6 is not reached before its end zeroes the count again; a
            // period shorter than the demonstration would start a second run over the first.
            timeTutorial = 0;
            StartCoroutine("StartPointingAndHide");
        }
    }

    public IEnumerator StartPointingAndHide()
    {
        bHidden = false;
        animTutorial?.ResetTrigger("Hide");
        animTutorial?.SetTrigger("moveStart");
        if (Scenes.ActiveSceneName == SceneNames.Puzzle)
        {
            mgPuzzle ??= Camera.Main(World)?.GetComponent<MainGamePuzzle>();
            if (mgPuzzle is { dbpList.Count: > 0 })
            {
                var d = mgPuzzle.dbpList[World.Random.Range(0, mgPuzzle.dbpList.Count)];
                Transform.Position = d.StartPosition;
                ShowGhost(d.SceneObject, 1f, Color.White);
                yield return HoldStill;
                for (var m = 0f; m < 1f; m += Time.DeltaTime)
                {
                    var p = Vector2.Lerp(new Vector2(d.StartPosition.X, d.StartPosition.Y), d.EndPosition, m);
                    Transform.Position = new Vector3(p, 0);
                    yield return null;
                }

                yield return HoldStill;
                if (Ghost is { } g)
                {
                    g.Enabled = false;
                }
            }
        }

        else if (Scenes.ActiveSceneName == SceneNames.Cleaning)
        {
            if (LeveGame_CleanBones.gamePhase == 0)
            {
                var holder = World.Find("DirtyBonesHolder/Panel/Holder" + World.Random.Range(1, 6));
                if (holder is { Transform.ChildCount: > 0 })
                {
                    var bone = holder.Transform.GetChild(0).SceneObject;
                    yield return StartCoroutine(CarryGhost(bone, 1.5f, new Color(0.25f, 0.07f, 0.07f, 0.5f)));
                }
            }

            if (LeveGame_CleanBones.gamePhase == 1 && World.Find("CleaningTools/Tool1Holder/Sponge/SpongeAnim") is { } sponge)
            {
                yield return StartCoroutine(CarryGhost(sponge, 1.2f, new Color(1, 1, 1, 0.5f)));
            }
        }

        animTutorial?.ResetTrigger("moveStart");
        animTutorial?.SetTrigger("Hide");
        timeTutorial = 0;
        yield return null;
        bHidden = true;
    }

    /// <summary>
    /// Statics outlive the object, so this puts back the values of their initialisers.
    /// </summary>
    internal static void ResetStatics()
    {
        bTutorial = false;
        timeTutorial = 4;
        ShowHelpPeriod = 6;
        instance = null;
        Instance = null;
    }

    protected override void Start()
    {
        Instance = this;
        animTutorial ??= GetComponent<Animator>();
        StartTutorial();
    }

    /// <summary>
    /// The cleaning stage's demonstration: the hand on <paramref name="source"/>, a ghost of it
    /// (<paramref name="scale"/> times its own scale) carried to the plate at the world's origin.
    /// </summary>
    private IEnumerator CarryGhost(SceneObject source, float scale, Color color)
    {
        var from = source.Transform.Position;
        Transform.Position = from;
        ShowGhost(source, scale * source.Transform.LocalScale.X, color);
        yield return HoldStill;
        for (var m = 0f; m < 1f; m += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, Vector3.Zero, m) with { Z = from.Z };
            yield return null;
        }

        yield return HoldStill;
        if (Ghost is { } g)
        {
            g.Enabled = false;
        }
    }

    /// <summary>Shows the ghost image as a copy of <paramref name="source"/>: its sprite and its rectangle size.</summary>
    private void ShowGhost(SceneObject source, float scale, Color color)
    {
        if (Ghost is not { } g)
        {
            return;
        }

        g.Enabled = true;
        g.Sprite = source.GetComponent<Image>()?.Sprite;
        g.Color = color;
        // Size and scale are copied only when both objects have a rectangle; otherwise the ghost
        // keeps its own.
        if (source.RectTransform is { } from && g.SceneObject.RectTransform is { } to)
        {
            to.SizeDelta = from.Size;
            to.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
