using System.Numerics;

namespace FossilFriends.Content;

/// <summary>
/// The museum's gallery, in canvas units: a hall of repeated bays, three arches to a bay, the first
/// arch the entrance and one plinth under each arch after it, level 1 to 20 from left to right.
/// </summary>
public static class MuseumLayout
{
    public const int PlinthCount = 20;

    /// <summary>One arch and the plinth under it.</summary>
    public const float SlotWidth = 640;

    /// <summary>A painted bay of the hall: three arches.</summary>
    public const float TileWidth = 1920;

    public const float TileHeight = 1080;

    /// <summary>The entrance's arch and the twenty plinths.</summary>
    public const int SlotCount = PlinthCount + 1;

    public const int TileCount = (int)((SlotCount * SlotWidth) + TileWidth - 1) / (int)TileWidth;

    public const float Width = TileCount * TileWidth;

    /// <summary>Where the floor meets the wall, up from the bay's lower edge.</summary>
    public const float FloorLine = 300;

    public static readonly Vector2 PlinthSize = new(420, 270);

    /// <summary>The plinth's lower edge, up from the bay's lower edge: it stands a little into the floor.</summary>
    public const float PlinthBase = 190;

    /// <summary>The plinth's top face (where the feet go), down from the sprite's upper edge.</summary>
    public const float PlinthTopFace = 46;

    public static readonly Vector2 PlaqueSize = new(300, 86);

    /// <summary>The plaque's centre, up from the plinth's centre.</summary>
    public const float PlaqueRise = -18;

    public static readonly Vector2 MysterySize = new(250, 210);

    public static readonly Vector2 SignSize = new(520, 230);

    /// <summary>The dinosaurs stand at this fraction of the puzzle's size: painted so, not shrunk.</summary>
    public const float DinoScale = 0.52f;

    public static Vector2 DinoSize => Dinosaurs.DinoDefinition.PictureSize * DinoScale;

    /// <summary>The centre of slot <paramref name="slot"/> (0 the entrance) along the gallery.</summary>
    public static float SlotCentre(int slot) => (slot + 0.5f) * SlotWidth;

    /// <summary>The centre of level <paramref name="level"/>'s plinth (1 to 20) along the gallery.</summary>
    public static float PlinthX(int level) => SlotCentre(level);
}
