using FossilFriends.Engine.Tests.Core;

namespace FossilFriends.Engine.Tests.UI;

/// <summary>Writes the pointer events it gets into its harness: press, release and click.</summary>
internal class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Harness Harness { get; set; } = null!;
    public string Label { get; set; } = "";

    public void OnPointerDown(PointerEventData eventData) => Harness.Record(Label, "down");

    public void OnPointerUp(PointerEventData eventData) => Harness.Record(Label, "up");

    public void OnPointerClick(PointerEventData eventData) => Harness.Record(Label, "click");
}

/// <summary>A probe that can also be dragged.</summary>
internal sealed class DragProbe : PointerProbe, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Harness.Record(Label, "beginDrag");

    public void OnDrag(PointerEventData eventData) => Harness.Record(Label, "drag");

    public void OnEndDrag(PointerEventData eventData) => Harness.Record(Label, "endDrag");
}

/// <summary>A drag handler that takes no press or click (a scroll view).</summary>
internal sealed class DragOnlyProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Harness Harness { get; set; } = null!;
    public string Label { get; set; } = "";

    public void OnBeginDrag(PointerEventData eventData) => Harness.Record(Label, "beginDrag");

    public void OnDrag(PointerEventData eventData) => Harness.Record(Label, "drag");

    public void OnEndDrag(PointerEventData eventData) => Harness.Record(Label, "endDrag");
}
