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

    /// <summary>True once a frame was remembered and not forgotten since.</summary>
    public bool Known => known;

    /// <summary>True when drawing this frame would put on screen exactly what is there now.</summary>
    public bool Matches(IReadOnlyList<DrawCommand> next, Color clear, int framebufferWidth, int framebufferHeight)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!known || next.Count != commands.Count || clear != clearColor || framebufferWidth != width || framebufferHeight != height)
        {
            return false;
        }

        for (var i = 0; i < next.Count; i++)
        {
            if (!next[i].Equals(commands[i]))
            {
                return false;
            }
        }

        return ReleasedTextures(commands) == released;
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
