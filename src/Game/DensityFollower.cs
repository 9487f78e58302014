using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Keeps the sprites on screen painted at the window's density. When its step changes (full screen,
/// a big resize) new requests are painted at the new density at once, while the sprites that live
/// objects already hold are repainted on worker threads and swapped in on the main thread when all of
/// them are ready: no frame waits for painting, and a sprite keeps its size in canvas units. Only the
/// latest density is painted; a change while a repaint runs drops it. Once nothing holds a sprite of
/// an older density, that catalogue is dropped and its textures released. One per run, created by
/// <see cref="FossilFriendsGame"/> when the density is not fixed.
/// </summary>
public sealed class DensityFollower : Behaviour
{
    private const int MinimumHeight = 200;

    private readonly List<ArtCatalogue> retired = [];
    private GameAssets? assets;
    private Func<Task?> busy = static () => null;
    private Task queue = Task.CompletedTask;
    private CancellationTokenSource? cancel;
    private Task<bool>? repaint;

    /// <summary>The background painting in progress, if any (tests wait for it, then step a frame).</summary>
    public Task? Repaint => repaint;

    /// <summary>True when no repaint is pending and no older density is still held by anything.</summary>
    public bool Settled => repaint is null && retired.Count == 0;

    /// <summary>Sprites swapped in by the last repaint.</summary>
    public int LastSwapped { get; private set; }

    private GameAssets Assets => assets ?? throw new InvalidOperationException("DensityFollower needs its assets set by the game.");

    /// <summary>
    /// Makes the window's density the one sprites are painted at from now on, and starts repainting
    /// the ones held at another density. Called every frame, and by a scene about to load.
    /// </summary>
    public void FollowWindow()
    {
        // A minimised window may report no height at all; it is not a size to paint for.
        if (World.Screen.Height >= MinimumHeight)
        {
            Follow(FossilFriendsGame.DensityFor(World.Screen.Height));
        }
    }

    internal void Attach(GameAssets runAssets, Func<Task?> backgroundWork)
    {
        assets = runAssets;
        busy = backgroundWork;
    }

    protected override void Update()
    {
        FollowWindow();
        if (repaint is { IsCompleted: true } done)
        {
            repaint = null;
            Finish(done);
        }
    }

    protected override void OnDestroy() => cancel?.Cancel();

    private void Follow(float density)
    {
        var current = Assets.Art;
        if (GameAssets.Rounded(density) == current.Density)
        {
            return;
        }

        var next = GameAssets.CatalogueFor(density);
        if (!retired.Contains(current))
        {
            retired.Add(current);
        }

        retired.Remove(next);
        Assets.Use(next);
        DinoTemplates.Register(World, next);
        StartRound();
    }

    /// <summary>Queues the painting of every held sprite of an older density (after the painting before it).</summary>
    private void StartRound()
    {
        cancel?.Cancel();
        var names = SpriteReferences.In(World).Where(IsRetired).Select(s => s.Name).Distinct(StringComparer.Ordinal).ToArray();
        if (names.Length == 0)
        {
            cancel = null;
            repaint = null;
            DropRetired();
            return;
        }

        var art = Assets.Art;
        Log.Info($"window density now {art.Density:0.##} px per canvas unit: repainting {names.Length} sprites on show");
        var token = (cancel = new CancellationTokenSource()).Token;

        // One painting at a time: a dropped one ends its sprites in flight before the next begins.
        var before = Task.WhenAll(queue, busy() ?? Task.CompletedTask);
        repaint = before.ContinueWith(_ => Paint(art, names, token), CancellationToken.None, TaskContinuationOptions.None, Painters.Urgent);
        queue = repaint;
    }

    private static bool Paint(ArtCatalogue art, string[] names, CancellationToken token)
    {
        try
        {
            art.Preload(names, GameAssets.PaintingOptions(token));
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void Finish(Task<bool> done)
    {
        if (done.IsFaulted)
        {
            Log.Error($"repainting at {Assets.Art.Density:0.##} failed: {done.Exception?.GetBaseException().Message}");
            return;
        }

        if (!done.Result)
        {
            return;
        }

        var art = Assets.Art;
        var replaced = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var missing = false;
        LastSwapped = SpriteReferences.Replace(World, s =>
        {
            if (!IsRetired(s))
            {
                return null;
            }

            // Held since the round began (copied from a template, say): painted in the next round.
            if (!art.IsPainted(s.Name))
            {
                missing = true;
                return null;
            }

            replaced.Add(s);
            return art.Get(s.Name);
        });

        foreach (var s in replaced)
        {
            s.Texture.Release();
        }

        Log.Info($"sprites on show repainted at {art.Density:0.##} px per canvas unit: {replaced.Count} sprites in {LastSwapped} places");
        if (missing)
        {
            StartRound();
        }
        else
        {
            DropRetired();
        }
    }

    private bool IsRetired(Sprite sprite) => retired.Exists(c => c.Owns(sprite));

    private void DropRetired()
    {
        foreach (var catalogue in retired)
        {
            foreach (var sprite in catalogue.Painted)
            {
                sprite.Texture.Release();
            }

            GameAssets.Forget(catalogue);
        }

        retired.Clear();
    }
}
