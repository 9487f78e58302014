namespace FossilFriends.Engine.RaylibBackend;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Fossil Friends";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 800;
    public int MinHeight { get; init; } = 450;
    public bool Resizable { get; init; } = true;
    /// <summary>
    /// 4x multisampling. Off by default: every sprite is painted anti-aliased already, text is drawn
    /// from a smoothed atlas, and under software OpenGL multisampling about triples a frame's cost.
    /// </summary>
    public bool Msaa { get; init; }
    public bool HighDpi { get; init; } = true;

    /// <summary>Frame cap; 0 runs unthrottled (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>No frame cap and no wait for the screen's refresh, whatever <see cref="TargetFps"/> says (fixed-step runs).</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Draw only every Nth frame (and every frame with a screenshot); the others run the game and read
    /// input without drawing. 1 draws them all. Under software OpenGL, drawing is most of a frame's
    /// cost, so a long fixed-step run (a replay in the tests) then goes at the speed of the game's logic.
    /// </summary>
    public int DrawEvery { get; init; } = 1;

    /// <summary>
    /// Upload sprite textures with mipmaps (trilinear) so that much-reduced sprites stay smooth. Off by
    /// default: sprites are painted at the window's density, and under software OpenGL trilinear
    /// sampling costs about 15% more per sprite drawn at its own size.
    /// </summary>
    public bool Mipmaps { get; init; }

    /// <summary>
    /// Under software OpenGL, draw and show only the part of a frame that changed (see
    /// <see cref="PartialPresenter"/>). On by default; graphics chips draw whole frames whatever this says.
    /// </summary>
    public bool PartialRedraw { get; init; } = true;

    internal void Validate()
    {
        if (Width < MinWidth || Height < MinHeight || MinWidth <= 0 || MinHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(
                nameof(Width), $"Window size {Width}x{Height} must be positive and at least the minimum {MinWidth}x{MinHeight}.");
        }

        if (DrawEvery < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(DrawEvery), "Frames must be drawn at least every so often: DrawEvery is 1 or more.");
        }

        if (TargetFps < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(TargetFps), "Target frame rate cannot be negative.");
        }
    }
}
