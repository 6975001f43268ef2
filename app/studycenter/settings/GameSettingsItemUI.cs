/*
 * Fixes the order in which a settings row is prepared and the way its taps get out. The owner
 * calls Setup or CustomSetup, and both run the subclass's DoSetup before SetValue, so the controls
 * exist when the value is shown. Taps go through SendChangeValueRequest to the owner's callback,
 * and storing the setting is left to that owner.
 */
namespace QV.XJ.ParentSettings;

/// <summary>One row of the game settings, bound to one integer setting by its key.</summary>
public abstract class GameSettingsItemUI : Component
{
    internal string key = "";
    internal string HintText = "";
    internal Button? hintButton;

    private Action<GameSettingsPage.UIType, int>? _changeRequest;
    private Action<GameSettingsItemUI, int>? _customChangeRequest;
    private Action<Vector3, string, string, bool>? _hintTap;
    private bool _isLastItem;
    private bool _isHintWired;

    public string Key => key;

    public abstract GameSettingsPage.UIType Type { get; }

    public virtual bool IsAllowed => true;

    public void Setup(int value, Action<Vector3, string, string, bool> hintTap, Action<GameSettingsPage.UIType, int> changeRequest)
    {
        if (!IsAllowed)
        {
            XJLogger.Log(nameof(GameSettingsItemUI), key + " is not allowed.");
            Node.Active = false;
            return;
        }
        // Each Setup clears the mark, so SetAsLastItem has to be called afterwards.
        _isLastItem = false;
        _hintTap = hintTap;
        if (hintButton is { } button && !_isHintWired)
        {
            _isHintWired = true;
            // The handler reads the fields at the tap, so a later Setup or SetAsLastItem takes
            // effect without wiring again.
            button.Clicked.Add(() => _hintTap?.Invoke(button.Node.Position, key, HintText, _isLastItem));
        }
        _changeRequest = changeRequest;
        DoSetup();
        SetValue(value);
    }

    /// <summary>For an item that another window owns, such as the rest times; it is always shown and has no hint.</summary>
    public void CustomSetup(int value, Action<GameSettingsItemUI, int> customChangeRequest)
    {
        _customChangeRequest = customChangeRequest;
        DoSetup();
        SetValue(value);
    }

    public void SetAsLastItem() => _isLastItem = true;

    public abstract void SetValue(int value);

    protected abstract void DoSetup();

    protected void SendChangeValueRequest(int value)
    {
        // The callback from Setup takes precedence if both were given.
        if (_changeRequest is { } request)
            request(Type, value);
        else
            _customChangeRequest?.Invoke(this, value);
    }
}
