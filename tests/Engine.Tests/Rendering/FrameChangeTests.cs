/*
 * Exercises three pieces of partial redraw, each on its own: ShownFrame compares a new draw list
 * with the remembered one, DrawBounds gives the box of a sprite command, and DirtyParts reduces a
 * list of boxes in place. No test passes one piece's result to the next. The comparison cases
 * share one static frame and edit a copy of it, and Remember has to run before Compare.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Rendering;

/// <summary>
/// What a window drawing only the changed part of a frame relies on: which commands count as changed,
/// when the whole frame must be drawn, the boxes they can touch, and how those boxes are merged.
/// </summary>
public class FrameChangeTests
{
    private static readonly Sprite Picture = new("picture", new Texture("picture", 8, 8, new byte[256]), new Vector2(100, 100));

    private static DrawCommand At(float x, float y, float w = 100, float h = 100) =>
        new(DrawKind.Sprite, Picture, default, new Vector2(x, y), new Vector2(w, h), default, 0, Color.White);

    /// <summary>
    /// The cases address these by index: 0 is the full-size backdrop, 1 to 3 are free sprites, 4
    /// opens a clip around sprite 5, 6 closes it, and 7 follows it. Reordering them breaks the
    /// edits and the expected strings.
    /// </summary>
    private static readonly DrawCommand[] Frame = [At(0, 0, 1920, 1080), At(100, 100), At(500, 100), At(900, 100), DrawCommand.Clip(new RectF(0, 600, 800, 400)), At(100, 700), DrawCommand.Unclip, At(1500, 900)];

    [Theory]
    [InlineData("nothing", "None", "")]
    [InlineData("one moved in place", "Part", "2")]
    [InlineData("two apart moved in place", "Part", "1 3")]
    [InlineData("one inside a clip moved", "Part", "5")]
    [InlineData("one added", "Part", "+3")]
    [InlineData("one removed", "Part", "-2")]
    [InlineData("the clip moved", "Whole", "")]
    [InlineData("a clip added in the changed run", "Whole", "")]
    [InlineData("another size", "Whole", "")]
    public void Only_what_differs_counts_as_changed_and_a_changed_clip_redraws_all(string change, string kind, string changed)
    {
        var shown = new ShownFrame();
        shown.Remember(Frame, Color.Black, 1920, 1080);
        var next = Frame.ToList();
        var (width, height) = (1920, 1080);
        switch (change)
        {
            case "one moved in place": next[2] = At(510, 100); break;
            // Sprite 2 lies between the two edits but is equal in both lists, so it must not be
            // reported.
            case "two apart moved in place": next[1] = At(100, 110); next[3] = At(900, 90); break;
            case "one inside a clip moved": next[5] = At(120, 700); break;
            case "one added": next.Insert(3, At(50, 50)); break;
            case "one removed": next.RemoveAt(2); break;
            case "the clip moved": next[4] = DrawCommand.Clip(new RectF(0, 610, 800, 400)); break;
            // The second index already counts the first insertion, so the new pair encloses just
            // the sprite that was at 2. No sprite changes, yet the answer is Whole.
            case "a clip added in the changed run": next.Insert(2, DrawCommand.Clip(new RectF(0, 0, 10, 10))); next.Insert(4, DrawCommand.Unclip); break;
            case "another size": height = 1081; break;
        }

        var diff = shown.Compare(next, Color.Black, width, height);
        Assert.Equal(kind, diff.Kind.ToString());
        if (diff.Kind == FrameChange.Part)
        {
            // Changed commands by index; "+n" is only in the new list (added), "-n" only in the old one (gone).
            var inNext = Enumerable.Range(diff.Prefix, next.Count - diff.Suffix - diff.Prefix).Where(i => diff.Differs(next, Frame, i)).ToList();
            var inShown = Enumerable.Range(diff.Prefix, Frame.Length - diff.Suffix - diff.Prefix).Where(i => diff.Differs(Frame, next, i)).ToList();
            var said = inNext.Select(i => inShown.Contains(i) ? $"{i}" : $"+{i}").Concat(inShown.Where(i => !inNext.Contains(i)).Select(i => $"-{i}"));
            Assert.Equal(changed, string.Join(' ', said));
        }
    }

    /// <summary>
    /// Relative to its origin the sprite spans -20 to 60 across and -10 to 30 down. A turn of 90
    /// makes that -30 to 10 and -20 to 60, so the box starts at (90, 200); mirroring across gives
    /// -60 to 20, so it starts at 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 100f, 210f, 80f, 40f)]
    [InlineData(90f, 1f, 1f, 90f, 200f, 40f, 80f)]
    [InlineData(0f, -1f, 1f, 60f, 210f, 80f, 40f)]
    [InlineData(0f, 1f, -1f, 100f, 190f, 80f, 40f)]
    public void A_sprite_s_box_follows_its_turn_and_mirroring_about_its_origin(float rotation, float flipX, float flipY, float x, float y, float w, float h)
    {
        // An 80×40 sprite placed with its origin (20, 10 from its corner) at (120, 220).
        var command = new DrawCommand(DrawKind.Sprite, Picture, default, new Vector2(120, 220), new Vector2(80 * flipX, 40 * flipY), new Vector2(20, 10), rotation, Color.White);
        var box = DrawBounds.OfSprite(command);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(w, box.Width, 3);
        Assert.Equal(h, box.Height, 3);
    }

    [Fact]
    public void Boxes_that_overlap_or_touch_become_one_far_ones_stay_apart_and_too_many_are_joined_nearest_first()
    {
        var parts = new List<RectF> { new(0, 0, 100, 100), new(50, 50, 100, 100), new(1000, 1000, 50, 50), new(1600, 0, 50, 50) };
        DirtyParts.Merge(parts, max: 4);
        Assert.Equal([new RectF(0, 0, 150, 150), new RectF(1000, 1000, 50, 50), new RectF(1600, 0, 50, 50)], parts);

        // The middle box must survive, so the other two are joined. Their union of 1650 × 150
        // covers 247,500 square pixels, against 682,500 and 1,102,500 for the pairs that include
        // the middle box.
        DirtyParts.Merge(parts, max: 2);
        Assert.Equal(2, parts.Count);
        Assert.Contains(new RectF(1000, 1000, 50, 50), parts);

        // Whatever the merging, every pixel of every box is still inside some part.
        var many = Enumerable.Range(0, 40).Select(i => new RectF(i * 45 % 1900, i * 97 % 1000, 30, 30)).ToList();
        // Merge rewrites its list, so the input boxes are copied first for the check below.
        var before = many.ToList();
        DirtyParts.Merge(many, max: 4);
        Assert.InRange(many.Count, 1, 4);
        Assert.All(before, b => Assert.Contains(many, p => p.Intersect(b) == b));
    }
}
