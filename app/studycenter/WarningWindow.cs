/*
 * Asks for a confirmation and passes the answer to the latest caller's callback; Show wires the
 * buttons on first use. Hiding it through ToggleVisual, as the back key does, gives no answer.
 */
namespace QV.XJ.ParentSettings;

/// <summary>A plain "are you sure" over the study center, which its pages may ask for.</summary>
public sealed class WarningWindow : Component
{
    internal Button confirmButton = null!;
    internal Button cancelButton = null!;

    private bool _isInitialized;
    private Action<bool>? _callback;

    public void Show(Action<bool> callback)
    {
        Setup();
        _callback = callback;
        ToggleVisual(true);
    }

    public void Setup()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        confirmButton.Clicked.Add(() => Answer(true));
        cancelButton.Clicked.Add(() => Answer(false));
    }

    public void ToggleVisual(bool on) => Node.Active = on;

    private void Answer(bool confirmed)
    {
        // Hidden before the callback runs, so the callback may show it again.
        ToggleVisual(false);
        _callback?.Invoke(confirmed);
    }
}
