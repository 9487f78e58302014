namespace FossilFriends.Engine;

/// <summary>
/// What the window shows: the draw list, clear colour and framebuffer size of the last frame drawn.
/// A frame that would draw exactly that again need not be drawn at all. Under software OpenGL a still
/// 1080p screen redrawn fifteen times a second costs most of a core for pixels nobody can tell apart.
/// </summary>
/// <remarks>
/// Commands are compared field by field; sprites by reference, since a sprite is never changed in
/// place: repainting one for a new density, or swapping a picture, makes a new sprite on a new texture.
/// A texture released since it was drawn (its owner painted a replacement) also counts as a change,
/// so that the frame which lets its GPU copy go is drawn.
/// </remarks>
public sealed class ShownFrame
{
    private readonly List<DrawCommand> commands = [];
    private Color clearColor;
    private int width;
    private int height;
    private int released;
    private bool known;

    /// <summary>The frame on screen, as drawn (empty until one is remembered).</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>True when drawing this frame would put on screen exactly what is there now.</summary>
    public bool Matches(IReadOnlyList<DrawCommand> next, Color clear, int framebufferWidth, int framebufferHeight) =>
        Compare(next, clear, framebufferWidth, framebufferHeight).Kind == FrameChange.None;

    /// <summary>
    /// How <paramref name="next"/> differs from the frame on screen. Where only a run of commands in the
    /// middle differs, the rest of the list being the same before and after it, a pixel no command of
    /// that run covers (in the old list or the new) comes out exactly as it is now: it is made by the
    /// same commands in the same order. Runs that open or close a clip, and frames that drop a released
    /// texture, count as whole changes.
    /// </summary>
    public FrameDiff Compare(IReadOnlyList<DrawCommand> next, Color clear, int framebufferWidth, int framebufferHeight)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!known || clear != clearColor || framebufferWidth != width || framebufferHeight != height || ReleasedTextures(commands) != released)
        {
            return FrameDiff.Whole;
        }

        var shortest = Math.Min(next.Count, commands.Count);
        var prefix = 0;
        while (prefix < shortest && next[prefix].Equals(commands[prefix]))
        {
            prefix++;
        }

        if (prefix == next.Count && prefix == commands.Count)
        {
            return FrameDiff.None;
        }

        var suffix = 0;
        while (suffix < shortest - prefix && next[next.Count - 1 - suffix].Equals(commands[commands.Count - 1 - suffix]))
        {
            suffix++;
        }

        // With as many commands as before, commands change in place (a button breathing, a character
        // walking): only those that differ count, the ones between them that do not are left alone.
        var diff = new FrameDiff(FrameChange.Part, prefix, suffix, Aligned: next.Count == commands.Count);
        return Clips(commands, next, diff) || Clips(next, commands, diff) ? FrameDiff.Whole : diff;
    }
    /// <summary>Keeps a copy of the frame just drawn (the list may be reused by its builder).</summary>
    public void Remember(IReadOnlyList<DrawCommand> drawn, Color clear, int framebufferWidth, int framebufferHeight)
    {
        ArgumentNullException.ThrowIfNull(drawn);
        commands.Clear();
        for (var i = 0; i < drawn.Count; i++)
        {
            commands.Add(drawn[i]);
        }

        clearColor = clear;
        width = framebufferWidth;
        height = framebufferHeight;
        released = ReleasedTextures(commands);
        known = true;
    }

    /// <summary>The screen can no longer be trusted to show the frame (exposed, toggled, captured): the next one is drawn.</summary>
    public void Forget() => known = false;

    private static bool Clips(IReadOnlyList<DrawCommand> list, IReadOnlyList<DrawCommand> other, FrameDiff diff)
    {
        for (var i = diff.Prefix; i < list.Count - diff.Suffix; i++)
        {
            if (list[i].Kind is DrawKind.PushClip or DrawKind.PopClip && diff.Differs(list, other, i))
            {
                return true;
            }
        }

        return false;
    }

    private static int ReleasedTextures(List<DrawCommand> list)
    {
        var n = 0;
        foreach (var c in list)
        {
            if (c.Sprite?.Texture.IsReleased == true)
            {
                n++;
            }
        }

        return n;
    }
}

/// <summary>What changed between the frame on screen and the next.</summary>
public enum FrameChange
{
    /// <summary>Nothing: the screen already shows it.</summary>
    None,

    /// <summary>Commands in the middle of the list (see <see cref="FrameDiff"/>).</summary>
    Part,

    /// <summary>Everything must be drawn again (nothing known, another size or background, a clip changed).</summary>
    Whole,
}

/// <summary>
/// A frame's change: for <see cref="FrameChange.Part"/>, the first <see cref="Prefix"/> and the last
/// <see cref="Suffix"/> commands are the same in both lists; between them, every command counts as
/// changed, or, when the lists are <see cref="Aligned"/> (as long as each other), only those that
/// differ from the one at the same place in the other list.
/// </summary>
public readonly record struct FrameDiff(FrameChange Kind, int Prefix, int Suffix, bool Aligned = false)
{
    public static readonly FrameDiff None = new(FrameChange.None, 0, 0);
    public static readonly FrameDiff Whole = new(FrameChange.Whole, 0, 0);

    /// <summary>True when command <paramref name="index"/> of <paramref name="list"/> (inside the changed run) is changed.</summary>
    public bool Differs(IReadOnlyList<DrawCommand> list, IReadOnlyList<DrawCommand> other, int index) =>
        !Aligned || !list[index].Equals(other[index]);
}
