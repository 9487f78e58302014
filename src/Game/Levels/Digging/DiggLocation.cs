/*
 * Counts the strikes on one dig spot and shows their effect. StartDigging looks up the game and
 * the two images on first use, then either swaps in the crack pictures for the current phase or,
 * from the fifth strike, hands the bone under the first child to FoundBone and disables this
 * component.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A dig spot: strikes 1 to 4 widen its crack; the fifth frees the bone under it.</summary>
public sealed class DiggLocation : Behaviour
{
    public int phase;
    public LevelGame_Digger? game;
    public Image? crackMask;
    public Image? crack;

    public void StartDigging()
    {
        phase++;
        game ??= Camera.Main(World)?.GetComponent<LevelGame_Digger>();
        if (Transform.ChildCount > 0)
        {
            crackMask ??= Transform.GetChild(0).SceneObject.GetComponent<Image>();
        }

        crack ??= GetComponent<Image>();
        if (phase > 4)
        {
            if (Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 0)
            {
                game?.FoundBone(Transform.GetChild(0).GetChild(0).SceneObject);
            }

            Enabled = false;
            return;
        }

        if (game is not null)
        {
            if (crackMask is not null && phase - 1 < game.CrackMasks.Count)
            {
                // The first strike has phase 1 and uses picture 0.
                crackMask.Sprite = game.CrackMasks[phase - 1];
            }

            if (crack is not null && phase - 1 < game.Cracks.Count)
            {
                crack.Sprite = game.Cracks[phase - 1];
            }
        }
    }
}
