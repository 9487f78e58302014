using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A soap bubble the sponge leaves on the bone; it pops ("tHide") and goes two seconds later.</summary>
public sealed class SoapBubble : Behaviour
{
    public const float Linger = 2f;

    public void Pop()
    {
        GetComponent<Animator>()?.SetTrigger("tHide");
        StartCoroutine(Vanish());
    }

    private IEnumerator Vanish()
    {
        yield return new WaitForSeconds(Linger);
        World.Destroy(SceneObject);
    }
}
