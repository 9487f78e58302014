using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A button that acts only after being held down for <see cref="HoldSeconds"/> of real time.</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    public float HoldSeconds { get; set; } = 3f;

    /// <summary>0..1, how far the current hold has come.</summary>
    public float Progress { get; private set; }

    /// <summary>Shows the progress (a filled image).</summary>
    public Image? Fill { get; set; }

    public event Action? Completed;

    public void OnPointerDown(PointerEventData eventData) => held = true;

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Release()
    {
        held = false;
        Progress = 0;
        if (Fill is not null)
        {
            Fill.FillAmount = 0;
        }
    }

    protected override void Update()
    {
        if (!held)
        {
            return;
        }

        // Real time: the gate also works while game time stands still (the privacy panel).
        Progress = Math.Min(1f, Progress + (Time.UnscaledDeltaTime / HoldSeconds));
        if (Fill is not null)
        {
            Fill.FillAmount = Progress;
        }

        if (Progress >= 1f)
        {
            Release();
            Completed?.Invoke();
        }
    }

    protected override void OnDisable() => Release();
}
