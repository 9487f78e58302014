using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Nested clip rectangles as one scissor: each push intersects with the one below it. Scissoring is
/// set through rlgl in framebuffer pixels, because BeginScissorMode works in (DPI-scaled) screen units.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<RectF> stack = new();
    private int framebufferHeight;
    private RectF? frameArea;

    public int Depth => stack.Count;

    /// <summary>The scissor in effect, or null when nothing is clipped.</summary>
    public RectF? Current => stack.Count > 0 ? stack.Peek() : null;

    /// <summary>Starts a frame; <paramref name="area"/>, when given, is the part being drawn, and every clip stays inside it.</summary>
    public void BeginFrame(int height, RectF? area = null)
    {
        framebufferHeight = height;
        frameArea = area;
        stack.Clear();
        Apply();
    }

    public void Push(RectF rect)
    {
        var clipped = stack.Count > 0 ? stack.Peek().Intersect(rect) : frameArea is { } area ? area.Intersect(rect) : Normalise(rect);
        stack.Push(clipped);
        Apply();
    }

    /// <summary>False when there was nothing to pop (an unbalanced draw list).</summary>
    public bool Pop()
    {
        if (stack.Count == 0)
        {
            return false;
        }

        stack.Pop();
        Apply();
        return true;
    }

    /// <summary>Drops whatever a draw list left pushed, so the next frame (and the screenshot) is unclipped.</summary>
    public void EndFrame()
    {
        if (stack.Count > 0 || frameArea is not null)
        {
            stack.Clear();
            frameArea = null;
            Apply();
        }
    }

    private static RectF Normalise(RectF r) => new(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));

    private void Apply()
    {
        // The scissor applies when the batch is drawn, so what was queued under the old one goes first.
        Rlgl.DrawRenderBatchActive();
        if (stack.Count == 0 && frameArea is null)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var r = stack.Count > 0 ? stack.Peek() : frameArea!.Value;
        var x0 = (int)MathF.Round(r.X);
        var y0 = (int)MathF.Round(r.Y);
        var x1 = (int)MathF.Round(r.XMax);
        var y1 = (int)MathF.Round(r.YMax);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, framebufferHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
