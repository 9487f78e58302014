/*
 * Adds the drag callbacks to the press, release and click ones it inherits. They share one harness
 * log and label, so a test can check their order.
 */
using FossilFriends.Engine.Tests.Core;

namespace FossilFriends.Engine.Tests.UI;

/// <summary>A probe that can also be dragged.</summary>
internal sealed class DragProbe : PointerProbe, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Harness.Record(Label, "beginDrag");

    public void OnDrag(PointerEventData eventData) => Harness.Record(Label, "drag");

    public void OnEndDrag(PointerEventData eventData) => Harness.Record(Label, "endDrag");
}
