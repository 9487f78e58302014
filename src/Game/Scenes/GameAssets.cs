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
    private readonly ConcurrentDictionary<string, Task> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> warming = new(StringComparer.Ordinal);
    private volatile ArtCatalogue art;
    private HashSet<string>? asked;
    private Task? rest;
    private int paintingTheRest;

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

    /// <summary>The painters' own threads: all cores but one, which the frame loop keeps.</summary>
    internal static ParallelOptions PaintingOptions(CancellationToken cancel = default) => Painters.Urgent.Options(cancel);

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
    /// Paints, on worker threads, what the first scenes show: the splash's sprites and those of the
    /// run-long objects built with it, the sounds (the splash starts the sound service, which takes
    /// every clip), then the home screen's. Each sprite is painted in the catalogue current when its
    /// turn comes, so a density change meanwhile is followed. Nothing else is painted before the home
    /// screen is ready: see <see cref="PaintTheRest"/>.
    /// </summary>
    public Task WarmUpAsync()
    {
        // Leave a core to the frame loop, so the first frames keep their pace meanwhile.
        var options = PaintingOptions();
        var splash = Painters.Urgent.Run(() => Parallel.Invoke(
            options,
            () => Art.Preload(SplashSprites, options),
            () => Parallel.ForEach(Sounds.Names, options, n => Sounds.Get(n))));
        var home = splash.ContinueWith(_ => Art.Preload(HomeSprites, options), CancellationToken.None, TaskContinuationOptions.None, Painters.Urgent);

        // The intro and the splash ask for these by name: they wait for the sounds too, which the splash's build takes.
        pending[SceneNames.Splash] = splash;
        pending[SceneNames.Home] = home;
        return home;
    }

    /// <summary>
    /// Once the home screen is ready, paints at low priority what a child may want next: the map (the
    /// play button opens it without the curtain), then the small sprites that many scenes share. The
    /// kits of the stages, the puzzle, the mini-games and the museum, and the twenty dinosaurs, are
    /// painted under the curtain on the way into them, not held from the start. Called again, it does nothing.
    /// </summary>
    internal void PaintTheRest()
    {
        if (Interlocked.Exchange(ref paintingTheRest, 1) == 1)
        {
            return;
        }

        var art = Art;
        var map = NeededFor(SceneNames.Map);
        rest = Painters.Idle.Run(() => art.Preload(map.Concat(SharedSmall).Where(n => !art.IsPainted(n)).ToArray(), Painters.Idle.Options()));
    }

    /// <summary>The low-priority painting of <see cref="PaintTheRest"/>, once started.</summary>
    internal Task? Rest => rest;

    /// <summary>
    /// True once everything <paramref name="scene"/> will ask for is painted; otherwise starts painting
    /// it (if not under way) and says false, so that the caller can wait a frame and ask again. A host
    /// that must stay frame for frame the same (a fixed step, a replay) waits here instead, so that
    /// the scene comes on the same frame however fast the machine paints.
    /// </summary>
    internal bool Ready(string scene)
    {
        if (pending.TryGetValue(scene, out var task) && task.IsFaulted)
        {
            // What failed is painted again by the build itself, which reports it: no curtain stays shut for it.
            pending.TryRemove(scene, out _);
            return true;
        }

        task = Prefetch(scene);
        if (!task.IsCompleted && WaitsForPainting)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }

        if (!task.IsCompleted)
        {
            return false;
        }

        if (Warmer is not { } warmer)
        {
            return true;
        }

        // Painted: now uploaded, a picture a frame, before the scene's first frame needs them all at once.
        if (warming.Add(scene))
        {
            foreach (var name in BigArtOf(scene).Concat(KeptBig).Where(Art.IsPainted))
            {
                warmer.Add(Art.Get(name));
            }
        }

        if (!warmer.Idle)
        {
            return false;
        }

        warming.Remove(scene);
        if (scene == SceneNames.Splash)
        {
            warmer.WarmFont();
        }

        return true;
    }

    /// <summary>Uploads a scene's big pictures ahead of its first frame; null where frames may wait (no real window).</summary>
    internal TextureWarmer? Warmer { get; set; }

    /// <summary>
    /// True when nothing may wait for painting but the frame loop itself: the ordinary window on the
    /// real clock. False (the default) waits for it where a scene needs it, frame for frame as before.
    /// </summary>
    internal bool WaitsForPainting { get; set; } = true;

    /// <summary>
    /// Starts painting, on worker threads, what <paramref name="scene"/> will show that is not painted
    /// yet: its full-screen pictures, its kit, the shared small sprites and, for a level's scenes, the
    /// dinosaur being played. The curtain takes a second to close, and stays closed until it is done
    /// (<see cref="Ready"/>). Asked again while under way, it gives the same painting.
    /// </summary>
    internal Task Prefetch(string scene)
    {
        if (pending.TryGetValue(scene, out var running))
        {
            if (!running.IsCompleted)
            {
                return running;
            }

            pending.TryRemove(scene, out _);
        }

        // What the scene needs is worked out on the worker too: a level's names wait for the
        // dinosaurs' recipe book, which nothing on the main thread should.
        var art = Art;
        var level = IsLevelScene(scene) ? GameData.SelectedLevel : 0;
        var standing = 0;
        if (scene == SceneNames.Museum)
        {
            GameData.GetLevelsData();
            standing = Math.Clamp(GameData.LastCompletedLevel, 0, GameData.MaxLevel);
        }

        var needed = NeededFor(scene);
        if (needed.All(art.IsPainted)
            && Enumerable.Range(1, standing).Select(MuseumDinoArt.Picture).All(art.IsPainted)
            && (level == 0 || (ArtCatalogue.NamesKnown && DinoNames(art, level).All(art.IsPainted) && BonesShaped(level))))
        {
            return Task.CompletedTask;
        }

        var task = PaintGate(scene).ContinueWith(
            _ =>
            {
                art.Preload(needed.Concat(DinoNames(art, level)).Concat(Enumerable.Range(1, standing).Select(MuseumDinoArt.Picture)).Where(n => !art.IsPainted(n)).ToArray(), PaintingOptions());
                ShapeBones(level);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            Painters.Urgent);
        pending[scene] = task;
        return task;
    }

    /// <summary>
    /// Works out the outlines a level's bones are touched by, on the painter's thread: the scene's
    /// build would otherwise spend a fifth of a second on them in one frame.
    /// </summary>
    private static void ShapeBones(int level)
    {
        if (level > 0)
        {
            var dino = Content.Dinosaurs.DinoBook.Get(level);
            for (var i = 1; i <= Content.Dinosaurs.DinoDefinition.BoneCount; i++)
            {
                _ = dino.Bone(i).Collider;
            }
        }
    }

    private static bool BonesShaped(int level)
    {
        var dino = Content.Dinosaurs.DinoBook.Get(level);
        return Enumerable.Range(1, Content.Dinosaurs.DinoDefinition.BoneCount).All(i => dino.Bone(i).ColliderMade);
    }

    /// <summary>What a test holds the painting for a scene back with (none in a real run).</summary>
    internal Func<string, Task> PaintGate { get; set; } = static _ => Task.CompletedTask;

    /// <summary>What the build of <paramref name="scene"/> asks for, painted or not, but the dinosaurs.</summary>
    private static IEnumerable<string> NeededFor(string scene) => scene switch
    {
        SceneNames.Intro => IntroSceneBuilder.Sprites,
        SceneNames.Splash => SplashSprites,
        SceneNames.Home => HomeSprites.Concat(BigArtOf(scene)),
        SceneNames.Transition => [],
        _ => BigArtOf(scene).Concat(SmallArtOf(scene)).Concat(SharedSmall).Concat(KeptBig),
    };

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
        // Only what is painted can go, and asking the catalogue for that waits for no recipe book.
        Art.Forget(Art.Painted.Select(p => p.Name).Where(n => n.StartsWith("Dino", StringComparison.Ordinal) && DinoNumber(n) is > 0 and var d && d != playing).ToArray());
        if (scene != SceneNames.Museum)
        {
            Art.Forget(Enumerable.Range(1, GameData.MaxLevel).SelectMany(MuseumDinoArt.Names));
        }
    }

    /// <summary>Notes the full-screen pictures a scene's build asked for (scenes not in the table below learn theirs).</summary>
    internal void Built(string scene, IEnumerable<string> asked)
    {
        // A build that asks for what was not painted ahead paints it on the main thread: a long frame.
        var foreseen = NeededFor(scene).ToHashSet(StringComparer.Ordinal);
        Unforeseen = [.. asked.Where(n => !foreseen.Contains(n) && !IsDinoOf(scene, n)).Order(StringComparer.Ordinal)];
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

    /// <summary>The picture of dinosaur <paramref name="number"/>, its bones and their dirt layers (none for 0).</summary>
    private static IEnumerable<string> DinoNames(ArtCatalogue art, int number)
    {
        if (number <= 0)
        {
            return [];
        }

        var picture = Content.Dinosaurs.DinoSprites.Picture(number);
        var bones = picture + "Bone";
        return art.Names.Where(n => n == picture || (n.StartsWith(bones, StringComparison.Ordinal) && n.Length > bones.Length && char.IsDigit(n[bones.Length])));
    }

    /// <summary>The sprites the last build asked for that its scene's list does not name (painted on the main thread, or waited for).</summary>
    internal IReadOnlyList<string> Unforeseen { get; private set; } = [];

    /// <summary>A dinosaur's sprite that <paramref name="scene"/> paints ahead by the level played or the levels done.</summary>
    private static bool IsDinoOf(string scene, string name) =>
        (IsLevelScene(scene) && DinoNumber(name) > 0) || (scene == SceneNames.Museum && name.StartsWith("Dino", StringComparison.Ordinal) && name.EndsWith("Museum", StringComparison.Ordinal));

    /// <summary>The level of a dinosaur's picture or bone ("Dino12", "Dino12Bone3" and its dirt are 12's), 0 for any other name.</summary>
    private static int DinoNumber(string name)
    {
        var end = 4;
        while (end < name.Length && char.IsDigit(name[end]))
        {
            end++;
        }

        var rest = name.AsSpan(end);
        var levels = rest.IsEmpty || (rest.StartsWith("Bone", StringComparison.Ordinal) && rest.Length > 4 && char.IsDigit(rest[4]));
        return levels && end > 4 && int.TryParse(name.AsSpan(4, end - 4), out var n) ? n : 0;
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

    /// <summary>What the splash and the run-long objects built with it show: painted first of all.</summary>
    internal static readonly string[] SplashSprites = [.. SplashSceneBuilder.Sprites.Union(RunServices.Sprites, StringComparer.Ordinal)];

    /// <summary>What the home screen shows: its buttons, its drawer, its pop-ups and the first start's privacy panel.</summary>
    internal static readonly string[] HomeSprites =
    [
        ArtNames.HomeBackdrop, ArtNames.PlayButton, ArtNames.SoundOnButton, ArtNames.SoundOffButton, ArtNames.SettingsButton, ArtNames.SettingsCloseButton,
        ArtNames.ResetButton, ArtNames.RateButton, ArtNames.PrivacyButton, ArtNames.ExitButton, ArtNames.CalmOnButton, ArtNames.CalmOffButton,
        ArtNames.MuseumButton, ArtNames.PopUpPanel, ArtNames.YesButton, ArtNames.NoButton, ArtNames.StarEmpty, ArtNames.StarLit, ArtNames.White,
    ];

    /// <summary>Sprites that no scene after the splash shows (the egg's are the book's, for the contact sheet).</summary>
    private static readonly string[] OnlyAtStart = [ArtNames.IntroBackground, ArtNames.Egg, ArtNames.EggShellTop, ArtNames.EggShellBottom, ArtNames.SplashBackground];

    /// <summary>Full-screen pictures that can be wanted at any moment: kept for the whole run.</summary>
    private static readonly HashSet<string> KeptBig = new(StringComparer.Ordinal) { ArtNames.Curtain, ArtNames.AdLoadingBackground };

    /// <summary>The sprites of the scenes a child reaches from the map or the home screen, each scene's own (with those it shares with another's kit).</summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, string[]> SceneKits = System.Collections.Frozen.FrozenDictionary.ToFrozenDictionary(new Dictionary<string, string[]>
    {
        [SceneNames.Digging] = [.. ArtNames.DiggingKit],
        [SceneNames.Cave] = [.. ArtNames.CaveKit, ArtNames.DigSidePanel],
        [SceneNames.Cleaning] = [.. ArtNames.CleaningKit, ArtNames.DustPuff, ArtNames.PointerHand, ArtNames.PuzzleSidePanel],
        [SceneNames.Fishing] = [.. ArtNames.FishingKit, ArtNames.PuzzleSidePanel],
        [SceneNames.Puzzle] = [.. ArtNames.PuzzleKit, ArtNames.PointerHand],
        [SceneNames.JumpGame] = [.. ArtNames.JumpGameKit, .. ArtNames.MiniGameKit, ArtNames.PointerHand],
        [SceneNames.FeedGame] = [.. ArtNames.FeedGameKit, .. ArtNames.MiniGameKit, ArtNames.PointerHand],
        [SceneNames.Museum] = [.. ArtNames.MuseumKit, ArtNames.NameCard, ArtNames.SkeletonBoard],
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
        [SceneNames.Map] = [ArtNames.MapTile1, ArtNames.MapTile2, ArtNames.MapTile3, ArtNames.MapTile4],
        [SceneNames.Digging] = [ArtNames.DigGround],
        [SceneNames.Cave] = [ArtNames.CaveRock],
        [SceneNames.Cleaning] = [ArtNames.CleaningTable],
        [SceneNames.Fishing] = [ArtNames.FishingBackdrop],
        [SceneNames.JumpGame] = [ArtNames.JumpGameSky],
        [SceneNames.FeedGame] = [ArtNames.FeedGameBackdrop],
        [SceneNames.Puzzle] = [ArtNames.PuzzleBackground],
        [SceneNames.Museum] = [ArtNames.MuseumHall],
    }, StringComparer.Ordinal);

    /// <summary>The small sprites of no one scene's kit: buttons, badges, panels that many scenes show.</summary>
    private static readonly string[] SharedSmall =
        [.. ArtBook.StudioNames.Where(n => !OnlyAtStart.Contains(n) && !LaterOnly.Contains(n) && !IsBig(n)).Order(StringComparer.Ordinal)];

    /// <summary>The clip of that name, or null while the studio has not made it.</summary>
    public AudioClip? Clip(string name) => Sounds.Names.Contains(name, StringComparer.Ordinal) ? Sounds.Get(name) : null;
}
