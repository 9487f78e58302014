/*
 * Exports the whole art and sound catalogue to a folder for checking by eye and ear. Write loads
 * the sprites, sorts them into groups by size and by name list, and hands the groups to
 * SheetPainter.Grid and ReviewBoards. It then saves single sprites through SheetPainter, sounds
 * through WavWriter and the level table through SoundReport. The file name constants are shared by
 * Write and Sheets, so a new sheet has to be added to both.
 */
using FossilFriends.Engine;

namespace FossilFriends.Content;

/// <summary>
/// Review output: labelled contact sheets of every sprite on a checkerboard (one per group, full-screen
/// pictures larger on their own, the dinosaurs' sprites on a sheet of their own), review boards (the dressed map, buttons at 100 px, sliced panels
/// stretched), each sprite as its own PNG, a WAV of every sound and a table of the sounds' levels.
/// </summary>
public static class ContactSheet
{
    public const string BackdropSheet = "contact-backdrops.png";
    public const string InterfaceSheet = "contact-interface.png";
    public const string MapSheet = "contact-map-kit.png";
    public const string ScenesSheet = "contact-puzzle-digging.png";
    public const string SpriteSheet = "contact-sprites.png";
    public const string DinosaurSheet = "contact-dinosaurs.png";
    public const string MapStrip = "review-map.png";
    public const string SmallButtons = "review-buttons-100px.png";
    public const string NineSlices = "review-nine-slices.png";
    public const string SoundLevels = "sound-levels.txt";

    /// <summary>
    /// Names only, without a folder, in the order in which Write produces them. The sound table is
    /// not a picture and is left out.
    /// </summary>
    public static IReadOnlyList<string> Sheets { get; } = [BackdropSheet, InterfaceSheet, MapSheet, ScenesSheet, SpriteSheet, DinosaurSheet, MapStrip, SmallButtons, NineSlices];

    public static IReadOnlyList<string> Write(string dir, ArtCatalogue art, SoundCatalogue sounds)
    {
        ArgumentNullException.ThrowIfNull(dir);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(sounds);
        // CreateDirectory makes missing parents too, so this also creates dir itself, which the
        // sheets need.
        Directory.CreateDirectory(Path.Combine(dir, "sprites"));
        Directory.CreateDirectory(Path.Combine(dir, "sounds"));
        art.Preload(art.Names);
        var sprites = art.Names.Select(art.Get).ToList();
        var title = $"density {art.Density:0.###}";

        var tiles = MapLayout.TileNames.ToHashSet(StringComparer.Ordinal);
        // Full-screen means at least 1920 by 1080 in the sprite's own size units, not in texture
        // pixels. Both sides must reach the limit, so a wide but low strip stays among the small
        // ones.
        var full = sprites.Where(s => s.Size.X >= 1920 && s.Size.Y >= 1080).ToList();
        var small = sprites.Except(full).ToList();
        // Picks from the small sprites only and keeps catalogue order, not the order of the names
        // passed in. A name without a small sprite is silently skipped.
        List<Sprite> Of(IEnumerable<string> names) => [.. small.Where(s => names.Contains(s.Name, StringComparer.Ordinal))];
        var kit = Of(ArtNames.InterfaceKit);
        var map = Of(ArtNames.MapKit);
        var scenes = Of([.. ArtNames.PuzzleKit, .. ArtNames.DiggingKit]);
        var studio = ArtNames.All.ToHashSet(StringComparer.Ordinal);
        // What the named kits leave over. A new name in ArtNames.All that belongs to no kit turns
        // up here without further changes.
        var rest = small.Except(kit).Except(map).Except(scenes).Where(s => studio.Contains(s.Name)).ToList();
        // Dinosaurs are recognised by absence: a small sprite whose name is not in ArtNames.All
        // counts as one.
        var dinosaurs = small.Where(s => !studio.Contains(s.Name)).ToList();
        // Chosen by name alone: "PlayButton" would be taken, "LevelButtonOpen" would not. The
        // match is case-sensitive.
        var buttons = art.Names.Where(n => n.Contains("Button", StringComparison.Ordinal) && !n.StartsWith("LevelButton", StringComparison.Ordinal)).ToList();

        var written = new List<string>
        {
            SheetPainter.Grid(Path.Combine(dir, BackdropSheet), [.. full.Where(s => !tiles.Contains(s.Name)), .. full.Where(s => tiles.Contains(s.Name))], 640, 360, 2, title),
            SheetPainter.Grid(Path.Combine(dir, InterfaceSheet), kit, 340, 300, 5, title),
            SheetPainter.Grid(Path.Combine(dir, MapSheet), map, 340, 280, 4, title),
            SheetPainter.Grid(Path.Combine(dir, ScenesSheet), scenes, 340, 340, 5, title),
            SheetPainter.Grid(Path.Combine(dir, SpriteSheet), rest, 340, 300, 4, title),
            SheetPainter.Grid(Path.Combine(dir, DinosaurSheet), dinosaurs, 260, 220, 7, title),
            ReviewBoards.MapStrip(Path.Combine(dir, MapStrip), art),
            ReviewBoards.SmallButtons(Path.Combine(dir, SmallButtons), art, buttons),
            ReviewBoards.NineSlices(Path.Combine(dir, NineSlices), [.. sprites.Where(s => s.Border != System.Numerics.Vector4.Zero)]),
        };

        // The sprite name becomes the file name, so it must be valid as one. The texture is saved
        // at its full pixel size, without the scaling of the sheets.
        foreach (var sprite in sprites)
        {
            var path = Path.Combine(dir, "sprites", sprite.Name + ".png");
            using var image = SheetPainter.ToImage(sprite.Texture);
            SheetPainter.Save(image, path);
            written.Add(path);
        }

        foreach (var name in sounds.Names)
        {
            var path = Path.Combine(dir, "sounds", name + ".wav");
            using var file = File.Create(path);
            WavWriter.Write(file, sounds.Get(name));
            written.Add(path);
        }

        // Written last, so the returned list runs sheets, sprites, sounds, then this table.
        var levels = Path.Combine(dir, SoundLevels);
        File.WriteAllLines(levels, SoundReport.Lines(sounds));
        written.Add(levels);
        return written;
    }
}
