namespace QV.Account.UI;

/// <summary>A button of the account screens. It keeps the colours it was made with, and gets them back when its panel closes.</summary>
public class QVAccountButton : Component
{
    internal Button _button = null!;

    private Color _defaultTint;
    private bool _isInitialized;

    public Button Button => _button;

    public Signal Clicked => _button.Clicked;

    public virtual void Initialize()
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            _defaultTint = _button.TargetGraphic?.Color ?? Color.White;
        }
    }

    public void ToggleInteractable(bool isOn) => _button.Interactable = isOn;

    public void ResetColors() => _button.TargetGraphic?.Color = _defaultTint;
}
