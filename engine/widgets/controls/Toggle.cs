/*
 * Holds an on/off state, shows it by two marks and keeps it in step with an optional group.
 * Clicks, IsOn and SetIsOnSilently all end in Set, where the group may refuse a turn-off or have
 * its other toggles turned off.
 */
namespace Ravelin.Engine;

/// <summary>A control that each click turns on or off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    [Authored] private bool _isOn;

    /// <summary>Active while the toggle is on.</summary>
    public Node? Mark { get; set; }

    /// <summary>Active while the toggle is off.</summary>
    public Node? OffMark { get; set; }

    public Signal<bool> Changed { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            // An inactive toggle joins later, in WhenEnabled, so the group counts only running
            // ones.
            if (IsCreated && IsActiveAndEnabled)
                value?.Join(this);
        }
    }

    public void SetIsOnSilently(bool on) => Set(on, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        Group?.Join(this);
        ShowMarks();
    }

    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        Group?.Leave(this);
    }

    internal void Set(bool on, bool notify)
    {
        // The last toggle that is on stays on if its group doesn't allow all to be off.
        if (on == _isOn || (!on && Group?.NeedsOn(this) == true))
            return;
        // Set before the others are turned off: NeedsOn must find this one on, or they would
        // refuse.
        _isOn = on;
        ShowMarks();
        if (on)
            Group?.TurnOffAllBut(this, notify);
        if (notify && !Template.IsBuilding)
            Changed.Raise(on);
    }

    private void ShowMarks()
    {
        Mark?.Active = _isOn;
        OffMark?.Active = !_isOn;
    }
}
