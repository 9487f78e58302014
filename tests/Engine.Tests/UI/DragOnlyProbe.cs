using FossilFriends.Engine.Tests.Core;

namespace FossilFriends.Engine.Tests.UI;

/// <summary>A drag handler that takes no press or click (a scroll view).</summary>
internal sealed class DragOnlyProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Harness Harness { get; set; } = null!;
    public string Label { get; set; } = "";

    public void OnBeginDrag(PointerEventData eventData) => Harness.Record(Label, "beginDrag");

    public void OnDrag(PointerEventData eventData) => Harness.Record(Label, "drag");

    public void OnEndDrag(PointerEventData eventData) => Harness.Record(Label, "endDrag");
}
