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
