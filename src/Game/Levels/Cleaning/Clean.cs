using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>One dirt layer on a bone: each "Cleaned" takes a fifth of it away.</summary>
public sealed class Clean : Behaviour
{
    public float alpha = 1f;
    public Image? dirtImg;

    /// <summary>The tool's number comes along with the message; any tool that reaches the layer cleans it alike.</summary>
    public void Cleaned(int toolNo)
    {
        _ = toolNo;
        // Rounded so that five steps leave exactly nothing, and never below nothing.
        alpha = MathF.Max(0, MathF.Round((alpha - 0.2f) * 100) / 100);
        dirtImg ??= GetComponent<Image>();
        if (dirtImg is not null)
        {
            dirtImg.Color = new Color(1, 1, 1, alpha);
        }
    }
}
