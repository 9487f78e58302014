using System.Globalization;
using System.Text;

namespace FossilFriends.Engine;

/// <summary>Draws nothing but keeps what would have been drawn: the last frame's list and a digest of every frame.</summary>
public sealed class NullRenderer : IRenderer
{
    private readonly List<DrawCommand> last = [];

    public IReadOnlyList<DrawCommand> LastFrame => last;

    /// <summary>One digest per rendered frame; two runs of the same script give the same sequence.</summary>
    public List<ulong> Digests { get; } = [];

    public bool KeepDigests { get; set; } = true;

    public void Render(IReadOnlyList<DrawCommand> commands, Color clearColor)
    {
        ArgumentNullException.ThrowIfNull(commands);
        last.Clear();
        last.AddRange(commands);
        if (KeepDigests)
        {
            Digests.Add(Digest(commands));
        }
    }

    /// <summary>A stable hash of what a frame shows (sprite names, rounded geometry, tints, texts).</summary>
    public static ulong Digest(IReadOnlyList<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var sb = new StringBuilder();
        foreach (var c in commands)
        {
            sb.Append((int)c.Kind).Append(c.Sprite?.Name).Append(c.Text)
              .Append(string.Create(CultureInfo.InvariantCulture, $"{c.Position.X:F1},{c.Position.Y:F1},{c.Size.X:F1},{c.Size.Y:F1},{c.Rotation:F1},{c.Tint.A:F2},{c.RadialFill:F2};"));
        }

        // FNV-1a: stable across processes, unlike string.GetHashCode.
        var h = 14695981039346656037UL;
        foreach (var ch in sb.ToString())
        {
            h = (h ^ ch) * 1099511628211UL;
        }

        return h;
    }

    public IEnumerable<DrawCommand> SpritesNamed(string name) =>
        last.Where(c => c.Kind == DrawKind.Sprite && c.Sprite?.Name == name);

    public bool ShowsText(string text) => last.Any(c => c.Kind == DrawKind.Text && c.Text == text);
}
