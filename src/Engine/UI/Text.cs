/*
 * Turns a label into one text draw command: its screen box, its tint faded by the node's alpha,
 * and its letter height scaled to the screen; empty or invisible text emits nothing.
 */
namespace FossilFriends.Engine;

/// <summary>A text label inside the rectangle; the renderer wraps it to the width.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    internal override void Emit(List<DrawCommand> output, in UiNode node)
    {
        if (string.IsNullOrEmpty(Value))
        {
            return;
        }

        var tint = Color with { A = Color.A * node.Alpha };
        if (tint.A <= 0.001f)
        {
            return;
        }

        var box = UiNode.ScreenBounds(node.ScreenMatrix, RectTransform.Rect);
        // The y scale without its sign: M22 = -1.5 turns a font size of 48 into 72. After a
        // quarter turn M22 is 0, so the length of the matrix's second row is used instead.
        var scale = node.ScreenMatrix.M22 < 0 ? -node.ScreenMatrix.M22 : node.ScreenMatrix.M22;
        if (scale == 0)
        {
            scale = System.Numerics.Vector2.Distance(default, new(node.ScreenMatrix.M21, node.ScreenMatrix.M22));
        }

        output.Add(new DrawCommand(DrawKind.Text, null, default, new(box.X, box.Y), box.Size, default, 0, tint,
            Text: Value, FontSize: FontSize * scale, Alignment: Alignment));
    }
}
