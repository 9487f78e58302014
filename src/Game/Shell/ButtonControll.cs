using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Animates a button while a finger is on it ("bPointerIn"), and, with <see cref="changeInteractable"/>,
/// makes it non-interactable when the finger slides off, so that lifting it elsewhere does not click.
/// </summary>
public sealed class ButtonControll : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool changeInteractable = true;

    private bool bPointerIn;
    private bool bPointerUp = true;
    private Animator? anim;
    private Button? btn;

    public bool PointerIn => bPointerIn;

    public void OnPointerDown(PointerEventData eventData)
    {
        if ((!changeInteractable && btn is { Interactable: false }) || !bPointerUp)
        {
            return;
        }

        if (btn is not null)
        {
            btn.Interactable = true;
        }

        bPointerIn = true;
        bPointerUp = false;
        anim?.SetBool("bPointerIn", true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        bPointerIn = false;
        anim?.SetBool("bPointerIn", false);
        if (changeInteractable)
        {
            if (btn is not null)
            {
                btn.Interactable = false;
            }

            anim?.SetTrigger("Highlighted");
        }
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        btn = GetComponent<Button>();
    }
}
