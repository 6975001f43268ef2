/*
 * Setup shows the starting text and position, then connects the slider so that Value is updated
 * before the caller's callback runs.
 */
namespace QV.XJ.QA;

/// <summary>A labelled slider of the QA panel, with an optional button that puts it back where it started.</summary>
public sealed class XJQAPanelScrollbar : Component
{
    internal TrackControl scrollbar = null!;
    internal Label label = null!;
    internal Button? resetButton;

    private float _initialValue;
    private bool _wired;

    public float Value { get; private set; }

    public void Setup(string initialText, float initialValue, Action<TrackControl> onChanged)
    {
        SetText(initialText);
        _initialValue = Value = initialValue;
        scrollbar.SetValueSilently(initialValue);
        // Setup may be called again to change text and starting value, but the first callback
        // stays connected and a later one is ignored.
        if (_wired)
            return;
        _wired = true;
        scrollbar.Changed.Add(value =>
        {
            Value = value;
            onChanged(scrollbar);
        });
        // Reads the field at the click, so it returns to the latest starting value.
        resetButton?.Clicked.Add(() => scrollbar.Value = _initialValue);
    }

    public void SetText(string text) => label.Text = text;

    public void Toggle(bool on) => Node.Active = on;
}
