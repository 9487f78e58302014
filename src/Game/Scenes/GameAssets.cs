using System.Collections.Concurrent;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The painted sprites and synthesised sounds the scenes use. Painting is pure and deterministic, so
/// catalogues are shared by density across runs in one process (the test hosts reuse them). A run
/// keeps one of these for its whole length; its catalogue follows the window's density.
/// </summary>
public sealed class GameAssets
{
    private static readonly ConcurrentDictionary<float, ArtCatalogue> ArtByDensity = new();
    private static readonly SoundCatalogue SharedSounds = new();
    private volatile ArtCatalogue art;
    private HashSet<string>? asked;

    private GameAssets(ArtCatalogue art) => this.art = art;

    /// <summary>The catalogue new sprites come from; it changes when the window's density step does.</summary>
    public ArtCatalogue Art => art;

    public SoundCatalogue Sounds => SharedSounds;

    /// <summary>The densities with a catalogue kept for later runs.</summary>
    internal static ICollection<float> CachedDensities => ArtByDensity.Keys;

    /// <summary>Assets painted at <paramref name="density"/> pixels per canvas unit (rounded to keep the cache small).</summary>
    public static GameAssets For(float density) => new(CatalogueFor(density));

    /// <summary>The density a catalogue for <paramref name="density"/> paints at.</summary>
    public static float Rounded(float density) => MathF.Round(Math.Clamp(density, 0.1f, 4f), 2);

    internal static ArtCatalogue CatalogueFor(float density) => ArtByDensity.GetOrAdd(Rounded(density), static x => new ArtCatalogue(x));

    /// <summary>Drops a catalogue no longer shown from the cache, so that nothing keeps it alive.</summary>
    internal static void Forget(ArtCatalogue catalogue) =>
        ArtByDensity.TryRemove(KeyValuePair.Create(catalogue.Density, catalogue));

    /// <summary>Workers for background painting: all cores but one, which the frame loop keeps.</summary>
    internal static ParallelOptions PaintingOptions(CancellationToken cancel = default) =>
        new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1), CancellationToken = cancel };

    /// <summary>From now on sprites are asked of <paramref name="catalogue"/> (main thread).</summary>
    internal void Use(ArtCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        art = catalogue;
    }

    public Sprite Sprite(string name)
    {
        asked?.Add(name);
        return Art.Get(name);
    }

    /// <summary>Collects the names asked for while a scene is built (main thread), then hands them to <see cref="Built"/>.</summary>
    internal void Building(string scene, Action build)
    {
        asked = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            build();
        }
        finally
        {
            var names = asked;
            asked = null;
            Built(scene, names);
        }
    }

    /// <summary>
    /// Paints the sprites and sounds of the first scenes on worker threads, so that they find them
    /// ready; a scene that asks for one still being painted waits for that one only. Each sprite is
    /// painted in the catalogue current when its turn comes, so a density change meanwhile is followed.
    /// The splash comes first, as it is the next thing on screen. The full-screen pictures of the
    /// stages are left to <see cref="Prefetch"/>: each is a few megabytes, so only those on show or
    /// about to be are kept.
    /// </summary>
    public Task WarmUpAsync() => Task.Run(() =>
    {
        // Leave a core to the frame loop, so the intro and the loading bar keep their pace meanwhile.
        var options = PaintingOptions();
        Parallel.ForEach(SplashSceneBuilder.Sprites.Concat(RunServices.Sprites), options, n => Art.Get(n));

        // The splash also starts the sound service, which takes every clip.
        Parallel.ForEach(Sounds.Names, options, n => Sounds.Get(n));

        // The twenty dinosaurs are painted when their level is chosen (seven sprites, a few tens of
        // milliseconds); the intro's and the splash's are done or under way.
        var first = BigArtOf(SceneNames.Home).Concat(BigArtOf(SceneNames.Map)).Concat(KeptBig).ToHashSet(StringComparer.Ordinal);
        // The kits of the stages, the puzzle, the mini-games and the museum are painted under the
        // curtain on the way into them (a few tens of milliseconds each), not held from the start.
        var work = Art.Names.Where(n => !n.StartsWith("Dino", StringComparison.Ordinal) && !OnlyAtStart.Contains(n) && !LaterOnly.Contains(n) && (!IsBig(n) || first.Contains(n)))
            .ToArray();
        Parallel.ForEach(work, options, n => Art.Get(n));
    });

    /// <summary>
    /// Starts painting, on worker threads, what <paramref name="scene"/> will show that is not painted
    /// yet: its full-screen pictures and, for a level's scenes, the dinosaur being played. The curtain
    /// takes a second to close, which is time enough; a build that comes first waits for the sprites
    /// still in hand.
    /// </summary>
    internal Task Prefetch(string scene)
    {
        var names = BigArtOf(scene).Concat(SmallArtOf(scene)).ToList();
        if (IsLevelScene(scene))
        {
            names.AddRange(DinoNames(GameData.SelectedLevel));
        }

        if (scene == SceneNames.Museum)
        {
            // The animals standing on the plinths of completed levels; a skeleton is painted on its first tap.
            GameData.GetLevelsData();
            names.AddRange(Enumerable.Range(1, Math.Clamp(GameData.LastCompletedLevel, 0, GameData.MaxLevel)).Select(MuseumDinoArt.Picture));
        }

        var art = Art;
        names.RemoveAll(art.IsPainted);
        return names.Count == 0 ? Task.CompletedTask : Task.Run(() => art.Preload(names, PaintingOptions()));
    }

    /// <summary>
    /// Lets go of the sprites the scene about to be built will not show: the intro's and the splash's
    /// once past them, the full-screen pictures of other scenes (the home screen keeps the map's, as
    /// the map opens from it without the curtain), and the dinosaurs of levels not being played. They
    /// are painted again if ever asked for; the curtain's way into a scene paints them ahead.
    /// </summary>
    internal void LetGoBefore(string scene)
    {
        if (scene is SceneNames.Intro or SceneNames.Splash)
        {
            return;
        }

        var keep = new HashSet<string>(BigArtOf(scene), StringComparer.Ordinal);
        if (scene == SceneNames.Home)
        {
            keep.UnionWith(BigArtOf(SceneNames.Map));
        }

        Art.Forget(OnlyAtStart.Concat(BigArt.Values.SelectMany(n => n)).Concat(Learned.Values.SelectMany(n => n)).Where(n => !keep.Contains(n) && !KeptBig.Contains(n)));
        var small = SmallArtOf(scene).ToHashSet(StringComparer.Ordinal);
        Art.Forget(LaterOnly.Where(n => !small.Contains(n)));
        var playing = IsLevelScene(scene) ? GameData.SelectedLevel : 0;
        Art.Forget(Enumerable.Range(1, GameData.MaxLevel).Where(n => n != playing).SelectMany(DinoNames));
        if (scene != SceneNames.Museum)
        {
            Art.Forget(Enumerable.Range(1, GameData.MaxLevel).SelectMany(MuseumDinoArt.Names));
        }
    }

    /// <summary>Notes the full-screen pictures a scene's build asked for (scenes not in the table below learn theirs).</summary>
    internal void Built(string scene, IEnumerable<string> asked)
    {
        // Kit sprites borrowed from another scene's kit (a hint hand, a dust puff) are painted ahead next time too.
        var borrowed = asked.Where(LaterOnly.Contains).Where(n => !KitOf(scene).Contains(n)).ToArray();
        if (borrowed.Length > 0)
        {
            Borrowed.AddOrUpdate(scene, borrowed, (_, known) => [.. known.Union(borrowed, StringComparer.Ordinal)]);
        }

        var big = asked.Where(IsBig).Where(n => !KeptBig.Contains(n) && !BigArtOf(scene).Contains(n)).ToArray();
        if (big.Length > 0)
        {
            Learned.AddOrUpdate(scene, big, (_, known) => [.. known.Union(big, StringComparer.Ordinal)]);
        }
    }

    private static bool IsLevelScene(string scene) => scene is SceneNames.Puzzle || scene.StartsWith("LevelGame", StringComparison.Ordinal);

    /// <summary>The picture of dinosaur <paramref name="number"/>, its bones and their dirt layers.</summary>
    private IEnumerable<string> DinoNames(int number)
    {
        var picture = Content.Dinosaurs.DinoSprites.Picture(number);
        var bones = picture + "Bone";
        return Art.Names.Where(n => n == picture || (n.StartsWith(bones, StringComparison.Ordinal) && n.Length > bones.Length && char.IsDigit(n[bones.Length])));
    }

    private static IEnumerable<string> BigArtOf(string scene) =>
        (BigArt.TryGetValue(scene, out var names) ? names : []).Concat(Learned.TryGetValue(scene, out var more) ? more : []);

    internal static void ResetStatics()
    {
        Learned.Clear();
        Borrowed.Clear();
    }

    /// <summary>The sprites of a scene's own kit and those it borrowed from other kits at an earlier build.</summary>
    private static IEnumerable<string> SmallArtOf(string scene) =>
        KitOf(scene).Concat(Borrowed.TryGetValue(scene, out var more) ? more : []);

    private static IReadOnlyList<string> KitOf(string scene) => SceneKits.TryGetValue(scene, out var kit) ? kit : [];

    /// <summary>A picture covering half the screen or more (a few megabytes at 1080p, four times that at 4K).</summary>
    private static bool IsBig(string name) =>
        ArtBook.TryGetRecipe(name, out var r) && r.Size.X * r.Size.Y >= Canvas.ReferenceHeight * Canvas.ReferenceHeight * 16 / 9 / 2;

    /// <summary>Sprites that only the intro and the splash show.</summary>
    private static readonly string[] OnlyAtStart = [.. IntroSceneBuilder.Sprites.Except([ArtNames.BabyDino]), ArtNames.SplashBackground];

    /// <summary>Full-screen pictures that can be wanted at any moment: kept for the whole run.</summary>
    private static readonly HashSet<string> KeptBig = new(StringComparer.Ordinal) { ArtNames.Curtain, ArtNames.AdLoadingBackground };

    /// <summary>The sprites of the scenes a child reaches from the map or the home screen, each scene's own.</summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, string[]> SceneKits = System.Collections.Frozen.FrozenDictionary.ToFrozenDictionary(new Dictionary<string, string[]>
    {
        [SceneNames.Digging] = [.. ArtNames.DiggingKit],
        [SceneNames.Cave] = [.. ArtNames.CaveKit],
        [SceneNames.Cleaning] = [.. ArtNames.CleaningKit],
        [SceneNames.Fishing] = [.. ArtNames.FishingKit],
        [SceneNames.Puzzle] = [.. ArtNames.PuzzleKit],
        [SceneNames.JumpGame] = [.. ArtNames.JumpGameKit, .. ArtNames.MiniGameKit],
        [SceneNames.FeedGame] = [.. ArtNames.FeedGameKit, .. ArtNames.MiniGameKit],
        [SceneNames.Museum] = [.. ArtNames.MuseumKit],
    }, StringComparer.Ordinal);

    /// <summary>
    /// Kit sprites that neither the first scenes nor the run-long objects show: painted on the way
    /// into a scene that has them and let go on the way into one that has not.
    /// </summary>
    private static readonly System.Collections.Frozen.FrozenSet<string> LaterOnly = System.Collections.Frozen.FrozenSet.ToFrozenSet(
        SceneKits.Values.SelectMany(k => k)
            .Except(ArtNames.InterfaceKit).Except(ArtNames.MapKit).Except(RunServices.Sprites).Except(SplashSceneBuilder.Sprites)
            .Except([ArtNames.MuseumButton, ArtNames.Curtain, ArtNames.AdLoadingBackground]),
        StringComparer.Ordinal);

    /// <summary>Sprites of other scenes' kits that a scene's build asked for (a hint hand, a dust puff).</summary>
    private static readonly ConcurrentDictionary<string, string[]> Borrowed = new(StringComparer.Ordinal);

    /// <summary>Full-screen pictures a scene's build asked for beyond those in <see cref="BigArt"/>.</summary>
    private static readonly ConcurrentDictionary<string, string[]> Learned = new(StringComparer.Ordinal);

    /// <summary>The full-screen pictures of each scene; a scene missing here learns its own at its first build.</summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, string[]> BigArt = System.Collections.Frozen.FrozenDictionary.ToFrozenDictionary(new Dictionary<string, string[]>
    {
        [SceneNames.Home] = [ArtNames.HomeBackdrop],
        [SceneNames.Map] = [ArtNames.MapBackdrop, ArtNames.MapTile1, ArtNames.MapTile2, ArtNames.MapTile3, ArtNames.MapTile4],
        [SceneNames.Digging] = [ArtNames.DigGround],
        [SceneNames.Cave] = [ArtNames.CaveRock],
        [SceneNames.Cleaning] = [ArtNames.CleaningTable],
        [SceneNames.Fishing] = [ArtNames.FishingBackdrop],
        [SceneNames.JumpGame] = [ArtNames.JumpGameSky],
        [SceneNames.FeedGame] = [ArtNames.FeedGameBackdrop],
        [SceneNames.Puzzle] = [ArtNames.PuzzleBackground],
        [SceneNames.Museum] = [ArtNames.MuseumHall],
    }, StringComparer.Ordinal);

    /// <summary>The clip of that name, or null while the studio has not made it.</summary>
    public AudioClip? Clip(string name) => Sounds.Names.Contains(name, StringComparer.Ordinal) ? Sounds.Get(name) : null;
}
