using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Lays out the children of a list as a column or a row of equal items, the size of the first one,
/// with the same gap before, between and after them; the list takes the size that holds them.
/// </summary>
public sealed class DynamicContentSize : Behaviour
{
    public bool isVertical;
    public float itemSpacing;
    public float itemSize;

    /// <summary>Lays the list out at the end of this frame, once every item has been added.</summary>
    public void SetSizeAndChildern() => StartCoroutine(SetSizeAtEndOfFrame());

    private IEnumerator SetSizeAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (SceneObject.RectTransform is not { } list || Transform.ChildCount == 0)
        {
            yield break;
        }

        var n = Transform.ChildCount;
        var first = Transform.GetChild(0) as RectTransform;
        if (isVertical)
        {
            list.SizeDelta = new Vector2(list.SizeDelta.X, 1);
            itemSize = first?.SizeDelta.Y ?? itemSize;
            list.SizeDelta = new Vector2(list.SizeDelta.X, (itemSpacing * (n + 1)) + (itemSize * n));
        }
        else
        {
            list.SizeDelta = new Vector2(1, list.SizeDelta.Y);
            itemSize = first?.SizeDelta.X ?? itemSize;
            list.SizeDelta = new Vector2((itemSpacing * (n + 1)) + (itemSize * n), list.SizeDelta.Y);
        }

        var along = (isVertical ? list.SizeDelta.Y : list.SizeDelta.X) / 2 - itemSpacing - (itemSize / 2);
        for (var i = 0; i < n; i++)
        {
            if (Transform.GetChild(i) is not RectTransform item)
            {
                continue;
            }

            item.LocalScale = Vector3.One;
            item.SizeDelta = isVertical ? new Vector2(list.SizeDelta.X, itemSize) : new Vector2(itemSize, list.SizeDelta.Y);
            item.AnchoredPosition = isVertical ? new Vector2(0, along) : new Vector2(along, 0);
            along -= itemSpacing + itemSize;
        }
    }
}
