/*
 * Shows and hides one persistent node and reports both changes as events, with the node's active
 * state as the only record of being open.
 */
namespace QV.Xiaomi.UI;

/// <summary>The full-screen page with the ways to reach us, closed by its button or the back key.</summary>
public sealed class QVXiaomiContactUsOverlay : Component
{
    internal QVXiaomiUIButton _closeButton = null!;

    public event Action? OnOverlayOpen;
    public event Action? OnOverlayClose;

    public bool IsShowing => Node.Active;

    public void Initialize()
    {
        Node.Persist();
        _closeButton.Initialize();
        _closeButton.AddOnClickListener(Close);
        Node.Active = false;
    }

    public void Show()
    {
        // Subscribers run while IsShowing is still false.
        OnOverlayOpen?.Invoke();
        Node.Active = true;
    }

    public void Close()
    {
        // Button, back key and service all end here; the check keeps OnOverlayClose to one per
        // opening.
        if (!Node.Active)
            return;
        Node.Active = false;
        OnOverlayClose?.Invoke();
    }

    public void Dispose() => Node.DestroyNow();

    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape))
            Close();
    }
}
