using System.Collections;
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// One plinth of the museum. A completed level's dinosaur stands on it as the living animal; a tap
/// squashes it down, turns it into its skeleton (or back) and lets it spring up again, with a click
/// of bones. The skeleton is painted on its first tap, on a worker, while the squash goes down. A level
/// not completed yet shows the question-mark fossil, which only wobbles with a soft "not yet".
/// </summary>
public sealed class MuseumExhibit : Behaviour
{
    public const float SquashLength = 0.12f;
    public const float SpringLength = 0.3f;
    public const float WobbleLength = 0.5f;

    public int Level;
    public MuseumScript? museum;
    public GameAssets? assets;

    /// <summary>The standing dinosaur (its button) and the picture that squashes inside it.</summary>
    public SceneObject? Dino;
    public Image? Picture;

    /// <summary>The question-mark fossil and the plaque's text.</summary>
    public SceneObject? Mystery;
    public Text? PlaqueText;

    /// <summary>The bones' click when the dinosaur turns; the soft rattle of a fossil not found yet.</summary>
    public AudioSource? TurnSound;
    public AudioSource? NotYetSound;

    public bool completed;
    public bool showingSkeleton;

    private bool turning;
    private Routine? wobble;

    /// <summary>Sets the plinth up for a level completed or not (the scene's start).</summary>
    public void Show(bool isCompleted)
    {
        completed = isCompleted;
        showingSkeleton = false;
        Dino?.SetActive(completed);
        Mystery?.SetActive(!completed);
        if (PlaqueText is not null)
        {
            PlaqueText.Value = completed ? Content.Dinosaurs.DinoBook.Get(Level).Species : Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A long name ("Pachycephalosaurus") gets a smaller letter, to stay on its brass.
            PlaqueText.FontSize = completed ? Math.Min(30, 440f / Math.Max(1, PlaqueText.Value.Length)) : 46;
        }
    }

    /// <summary>A tap on the standing dinosaur.</summary>
    public void DinoClicked()
    {
        if (!completed)
        {
            NotYet();
            return;
        }

        SoundManager.Instance?.Play_Sound(TurnSound);
        if (turning)
        {
            return;
        }

        showingSkeleton = !showingSkeleton;
        StartCoroutine(Turn(showingSkeleton ? MuseumDinoArt.Skeleton(Level) : MuseumDinoArt.Picture(Level)));
    }

    /// <summary>A tap on the plaque: a completed level's card, else the fossil's "not yet".</summary>
    public void PlaqueClicked()
    {
        if (completed)
        {
            museum?.ShowCard(Level);
        }
        else
        {
            NotYet();
        }
    }

    public void NotYet()
    {
        SoundManager.Instance?.Play_Sound(NotYetSound);
        if (wobble is not null)
        {
            StopCoroutine(wobble);
        }

        wobble = StartCoroutine(Wobble());
    }

    private IEnumerator Turn(string look)
    {
        turning = true;
        var art = assets?.Art;
        var painting = art is null || art.IsPainted(look) ? null : Task.Run(() => art.Get(look));
        var t = Picture?.RectTransform;
        for (var time = 0f; time < SquashLength; time += Time.DeltaTime)
        {
            Squash(t, time / SquashLength);
            yield return null;
        }

        Squash(t, 1);
        while (painting is { IsCompleted: false })
        {
            yield return null;
        }

        if (Picture is not null && art is not null)
        {
            Picture.Sprite = art.Get(look);
        }

        for (var time = 0f; time < SpringLength; time += Time.DeltaTime)
        {
            Spring(t, time / SpringLength);
            yield return null;
        }

        Spring(t, 1);
        turning = false;
    }

    private void Squash(RectTransform? t, float f)
    {
        if (t is null)
        {
            return;
        }

        var e = f * f;
        t.LocalScale = new Vector3(1 + (0.14f * e), 1 - (0.3f * e), 1);
        if (Picture is not null)
        {
            Picture.Color = new Color(1, 1, 1, 1 - (0.6f * e));
        }
    }

    /// <summary>From the squashed pose back up, a little past the rest size and settling: a soft boing.</summary>
    private void Spring(RectTransform? t, float f)
    {
        if (t is null)
        {
            return;
        }

        var swing = MathF.Cos(Math.Min(f, 1) * MathF.PI * 1.5f) * (1 - Math.Min(f, 1));
        t.LocalScale = new Vector3(1 + (0.14f * swing), 1 - (0.3f * swing), 1);
        if (Picture is not null)
        {
            Picture.Color = new Color(1, 1, 1, Math.Min(1, 0.4f + (f * 3)));
        }
    }

    private IEnumerator Wobble()
    {
        var t = Mystery?.RectTransform;
        for (var time = 0f; time < WobbleLength; time += Time.DeltaTime)
        {
            var f = time / WobbleLength;
            if (t is not null)
            {
                t.LocalRotation = MathF.Sin(f * MathF.PI * 4) * 9 * (1 - f);
            }

            yield return null;
        }

        if (t is not null)
        {
            t.LocalRotation = 0;
        }

        wobble = null;
    }
}
