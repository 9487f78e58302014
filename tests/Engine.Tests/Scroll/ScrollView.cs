using System.Numerics;
using FossilFriends.Engine.Tests.UI;

namespace FossilFriends.Engine.Tests.Scroll;

/// <summary>
/// An 800 × 600 scroll view in the middle of the canvas over a 2400 × 1800 content centred in it, so
/// the content can travel 800 units either way across and 600 up or down. It records every
/// position-changed call, from a code listener and from a method bound by name.
/// </summary>
internal sealed class ScrollView
{
    public ScrollView(int width = 1920, int height = 1080, Action<ScrollRect>? configure = null)
    {
        Ui = new UiScene(width, height);
        var view = Ui.Image("Scroll", null, 800, 600, configure: i => i.Color = Color.Clear).SceneObject;
        view.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        Content = Ui.Rect("Content", view, 2400, 1800).RectTransform!;
        Scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = Content;
            configure?.Invoke(s);
        });
        Scroll.OnValueChanged.AddListener(Changes.Add);
        Bound = view.AddComponent<MapProbe>();
        Scroll.OnValueChanged.Bind(Bound, nameof(MapProbe.ScrollRectMove));
        Ui.H.Step();
    }

    public UiScene Ui { get; }
    public ScrollRect Scroll { get; }
    public RectTransform Content { get; }
    public MapProbe Bound { get; }
    public List<Vector2> Changes { get; } = [];

    public Vector2 At => Content.AnchoredPosition;

    /// <summary>Presses at a canvas point and moves by screen pixels (y down) in even steps.</summary>
    public void Drag(Vector2 from, Vector2 pixels, int steps = 10, bool release = true)
    {
        var start = Ui.Screen(from.X, from.Y);
        Ui.H.Input.Drag(start, start + pixels, steps, release);
        Ui.H.Flush();
    }

    public void Run(float seconds) => Ui.H.Step((int)MathF.Round(seconds * 60));
}

/// <summary>Stands in for the map's controller: a method the scene binds by name.</summary>
internal sealed class MapProbe : Component
{
    public List<Vector2> Moves { get; } = [];

    public void ScrollRectMove(Vector2 position) => Moves.Add(position);
}
