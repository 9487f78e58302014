namespace FossilFriends.Engine;

/// <summary>Turns a frame's draw list into pixels. The headless host's renderer only keeps the list.</summary>
public interface IRenderer
{
    void Render(IReadOnlyList<DrawCommand> commands, Color clearColor);
}
