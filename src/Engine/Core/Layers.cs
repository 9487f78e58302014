/*
 * Translates between layer names and numbers, where a name's position in one table is its number,
 * and Mask builds on NameToLayer to combine names into bits.
 */
namespace FossilFriends.Engine;

/// <summary>Named layers. Layer numbers index bits of a layer mask.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Item = 8;

    /// <summary>
    /// Order matters: the constants above must equal the positions here, so Item has to stay at
    /// index 8.
    /// </summary>
    private static readonly string[] Names = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "Item", "Ground", "Tool", "Tool1Interact", "Tool2Interact", "Tool3Interact"];

    public static int NameToLayer(string name)
    {
        var i = Array.IndexOf(Names, name);
        // An unknown or empty name gives -1, which callers must not use as a shift count.
        return i >= 0 && name.Length > 0 ? i : -1;
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    public static int Mask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0)
            {
                // "Item" (8) and "Ground" (9) give 256 | 512 = 768; unknown names add no bit.
                mask |= 1 << l;
            }
        }

        return mask;
    }
}
