namespace Ravelin.Engine;

/// <summary>A control that reports clicks.</summary>
public class Button : Control, IPointerClickHandler
{
    public Signal Clicked { get; } = new();

    /// <summary>Acts as a click would, unless the button cannot be used.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked.Raise();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Click();
}
