using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// One dirt layer on a bone: each "Cleaned" takes a fifth of it away; each "Wetted" (the glass
/// spray's work on the crust) soaks it a fifth further, so that it darkens to a wet, cool shade.
/// </summary>
public sealed class Clean : Behaviour
{
    /// <summary>The shade a soaked layer is tinted to.</summary>
    public static readonly Color WetShade = new(0.62f, 0.68f, 0.82f);

    public float alpha = 1f;
    public Image? dirtImg;

    /// <summary>How soaked the layer is, from 0 (dry) to 1.</summary>
    public float wet;

    /// <summary>The tool's number comes along with the message; any tool that reaches the layer cleans it alike.</summary>
    public void Cleaned(int toolNo)
    {
        _ = toolNo;
        // Rounded so that five steps leave exactly nothing, and never below nothing.
        alpha = MathF.Max(0, MathF.Round((alpha - 0.2f) * 100) / 100);
        Show();
    }

    public void Wetted(int toolNo)
    {
        _ = toolNo;
        wet = MathF.Min(1, MathF.Round((wet + 0.2f) * 100) / 100);
        Show();
    }

    private void Show()
    {
        dirtImg ??= GetComponent<Image>();
        if (dirtImg is not null)
        {
            dirtImg.Color = Color.Lerp(Color.White, WetShade, wet) with { A = alpha };
        }
    }
}
