using System.Globalization;
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "Museum": the long hall in a sideways scroll view (the entrance with its sign, then twenty plinths,
/// one per level, each with its plaque), Back at the top left, the dinosaur's card pop-up. The
/// dinosaurs of completed levels are painted at their shown size; the others are never asked for.
/// </summary>
internal static class MuseumSceneBuilder
{
    public const string Hall = "Canvas/ScrollView/Hall";

    public static string PlinthPath(int level) => $"{Hall}/Plinth{level}";

    public const string CardPath = "Canvas/PopUps/PopUpDinoCard";

    private static readonly Color Ink = Color.FromHex("#5A3A1E");

    public static void Build(World world, GameAssets assets)
    {
        // The stored progress decides what stands where (the home screen alone never reads it).
        GameData.GetLevelsData();
        var camera = SceneKit.Camera(world, Color.FromHex("#F6D9A8"));
        var museum = camera.SceneObject.AddComponent<MuseumScript>(m => m.assets = assets);
        var canvas = SceneKit.Canvas(world);
        var menus = canvas.AddComponent<MenuManager>();
        museum.menuManager = menus;

        var view = SceneKit.Stretched(world, "ScrollView", canvas.Transform);
        SceneKit.Image(view, assets.Sprite(ArtNames.White), Color.Clear, raycast: true);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Vertical = false;
            s.MovementType = MovementType.Elastic;
        });
        var hall = SceneKit.Rect(world, "Hall", view.Transform, new Vector2(MuseumLayout.Width, MuseumLayout.TileHeight));
        hall.RectTransform!.Pivot = Vector2.Zero;
        hall.RectTransform.AnchoredPosition = new Vector2(-960, -540);
        scroll.Content = hall.RectTransform;
        museum.scrollRect = scroll;
        museum.Hall = hall.RectTransform;

        // One painted bay, repeated: a single texture for the whole gallery.
        var bay = assets.Sprite(ArtNames.MuseumHall);
        for (var i = 0; i < MuseumLayout.TileCount; i++)
        {
            var tile = SceneKit.Sprite(world, $"Bay{i + 1}", hall.Transform, bay, new Vector2(i * MuseumLayout.TileWidth, 0), Vector2.Zero);
            tile.RectTransform.Pivot = Vector2.Zero;
            tile.RectTransform.SizeDelta += new Vector2(2, 0); // a hair of overlap hides the seam between filtered tiles
        }

        Entrance(world, assets, hall);
        var tap = Sound(world, camera, assets, SoundNames.BonePuzzleInPlace);
        var notYet = Sound(world, camera, assets, SoundNames.LockedLevel);
        for (var level = 1; level <= MuseumLayout.PlinthCount; level++)
        {
            museum.Exhibits.Add(Plinth(world, assets, hall, museum, level, tap, notYet));
        }

        StageKit.BackButton(world, canvas.Transform, assets, museum, nameof(MuseumScript.ButtonBackClicked));

        var popUps = SceneKit.Stretched(world, "PopUps", canvas.Transform);
        museum.PopUpDinoCard = Card(world, assets, popUps, museum);
        menus.disabledObjects.Add(museum.PopUpDinoCard);
        SceneKit.Blocker(world, canvas);
    }

    private static AudioSource Sound(World world, Camera camera, GameAssets assets, string clip)
    {
        var o = world.CreateObject(clip + "Sound", camera.Transform);
        return o.AddComponent<AudioSource>(a =>
        {
            a.Clip = assets.Clip(clip);
            a.Volume = 0.9f;
        });
    }

    private static void Entrance(World world, GameAssets assets, SceneObject hall)
    {
        var sign = SceneKit.Sprite(world, "Sign", hall.Transform, assets.Sprite(ArtNames.MuseumSign), new Vector2(MuseumLayout.SlotCentre(0), 600), Vector2.Zero);
        SceneKit.Label(world, "Title", sign.Transform, "Dino Museum", 62, new Vector2(440, 80), new Vector2(0, -5), Color.White);
        var count = Math.Clamp(GameData.LastCompletedLevel, 0, MuseumLayout.PlinthCount);
        SceneKit.Label(world, "Count", sign.Transform, $"{count.ToString(CultureInfo.InvariantCulture)} of {MuseumLayout.PlinthCount} found", 34, new Vector2(440, 50), new Vector2(0, -62), Color.FromHex("#FFE9A8"));
    }

    /// <summary>
    /// "PlinthN": the plinth's picture with the plaque on its face, the standing dinosaur ("Dino", a
    /// button holding the "Picture" that squashes) for a completed level, else the question-mark fossil
    /// ("Mystery"). Only a completed level's sprites are asked for.
    /// </summary>
    private static MuseumExhibit Plinth(World world, GameAssets assets, SceneObject hall, MuseumScript museum, int level, AudioSource tap, AudioSource notYet)
    {
        var size = MuseumLayout.PlinthSize;
        var plinth = SceneKit.Sprite(world, $"Plinth{level}", hall.Transform, assets.Sprite(ArtNames.MuseumPlinth),
            new Vector2(MuseumLayout.PlinthX(level), MuseumLayout.PlinthBase + (size.Y / 2)), Vector2.Zero);
        var exhibit = plinth.SceneObject.AddComponent<MuseumExhibit>(e =>
        {
            e.Level = level;
            e.museum = museum;
            e.assets = assets;
            e.TurnSound = tap;
            e.NotYetSound = notYet;
        });
        var top = (size.Y / 2) - MuseumLayout.PlinthTopFace;
        var completed = level <= GameData.LastCompletedLevel;

        if (completed)
        {
            var dinoSize = MuseumLayout.DinoSize;
            var dino = SceneKit.Button(world, "Dino", plinth.Transform, assets.Sprite(ArtNames.White), new Vector2(0, top - 8), null, exhibit, nameof(MuseumExhibit.DinoClicked));
            dino.SceneObject.RectTransform!.SizeDelta = dinoSize;
            dino.SceneObject.RectTransform.Pivot = new Vector2(0.5f, 0);
            dino.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
            var picture = SceneKit.Image(SceneKit.Stretched(world, "Picture", dino.Transform), assets.Sprite(MuseumDinoArt.Picture(level)));
            picture.RectTransform.Pivot = new Vector2(0.5f, 0);
            exhibit.Dino = dino.SceneObject;
            exhibit.Picture = picture;
        }
        else
        {
            var mystery = SceneKit.Button(world, "Mystery", plinth.Transform, assets.Sprite(ArtNames.MuseumMystery), new Vector2(0, top - 10), null, exhibit, nameof(MuseumExhibit.NotYet));
            mystery.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 0);
            exhibit.Mystery = mystery.SceneObject;
        }

        var plaque = SceneKit.Button(world, "Plaque", plinth.Transform, assets.Sprite(ArtNames.MuseumPlaque), new Vector2(0, MuseumLayout.PlaqueRise), null, exhibit, nameof(MuseumExhibit.PlaqueClicked));
        exhibit.PlaqueText = SceneKit.Label(world, "Text", plaque.Transform, "", 30, MuseumLayout.PlaqueSize - new Vector2(44, 20), new Vector2(0, 2), Ink);
        exhibit.Show(completed);
        return exhibit;
    }

    /// <summary>
    /// "PopUpDinoCard": the dinosaur above the puzzle's name card (name on the ribbon, fact below) and a
    /// close button, over a veil. A tap anywhere closes it, as do the close button and the back key.
    /// </summary>
    private static SceneObject Card(World world, GameAssets assets, SceneObject popUps, MuseumScript museum)
    {
        var popUp = SceneKit.Stretched(world, "PopUpDinoCard", popUps.Transform);
        var veil = SceneKit.Stretched(world, "Dim", popUp.Transform);
        SceneKit.Image(veil, assets.Sprite(ArtNames.White), new Color(0.12f, 0.08f, 0.2f, 0.55f), raycast: true);
        veil.AddComponent<Button>().OnClick.Bind(museum, nameof(MuseumScript.CloseCard));

        // On a board of the puzzle's own, so the hall's dinosaurs behind never show through the picture.
        var card = PuzzleArt.NameCardSize;
        var dinoSize = MuseumLayout.DinoSize;
        var size = new Vector2(card.X + 40, card.Y + dinoSize.Y + 40);
        var holder = SceneKit.Rect(world, "AnimationHolder", popUp.Transform, size);
        holder.AddComponent<CanvasGroup>();
        SafeArea.Anchor(holder);
        SceneKit.Image(holder, assets.Sprite(ArtNames.SkeletonBoard), raycast: true);
        holder.AddComponent<Button>().OnClick.Bind(museum, nameof(MuseumScript.CloseCard));

        var half = size.Y / 2;
        museum.CardPicture = SceneKit.Image(SceneKit.Rect(world, "Dino", holder.Transform, dinoSize, new Vector2(0, half - (dinoSize.Y / 2) - 22)), null);
        var ribbon = SceneKit.Rect(world, "Ribbon", holder.Transform, card, new Vector2(0, -half + (card.Y / 2) + 6));
        SceneKit.Image(ribbon, assets.Sprite(ArtNames.NameCard));
        var band = (card.Y / 2) - PuzzleArt.NameBandCentre;
        museum.CardName = SceneKit.Label(world, "Name", ribbon.Transform, "", 56, new Vector2(card.X - 160, PuzzleArt.NameBandHeight - 10), new Vector2(0, band), Color.White);
        var factTop = (card.Y / 2) - PuzzleArt.NameBandCentre - (PuzzleArt.NameBandHeight / 2);
        var factBottom = (-card.Y / 2) + 14;
        museum.CardFact = SceneKit.Label(world, "Fact", ribbon.Transform, "", 34, new Vector2(card.X - 120, factTop - factBottom - 12), new Vector2(0, (factTop + factBottom) / 2), Ink);
        SceneKit.Button(world, "ButtonClose", holder.Transform, assets.Sprite(ArtNames.SettingsCloseButton), new Vector2((size.X / 2) - 30, half - 30), null, museum, nameof(MuseumScript.CloseCard), scale: 0.6f);

        popUp.AddComponent<Menu>();
        PopUpBuilder.Animate(popUp);
        return popUp;
    }
}
