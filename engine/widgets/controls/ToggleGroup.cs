namespace Ravelin.Engine;

/// <summary>Keeps at most one of its running toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the toggle that is on may be turned off, leaving none.</summary>
    public bool AllowAllOff { get; set; }

    public Toggle? Current => _toggles.Find(static toggle => toggle.IsOn);

    /// <summary>Turns the first toggle on if none is and one must be.</summary>
    public void EnsureValidState()
    {
        if (!AllowAllOff && Current == null && _toggles is [var first, ..])
            first.IsOn = true;
    }

    protected override void WhenStarted() => EnsureValidState();

    internal void Join(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
        if (toggle.IsOn)
            TurnOffAllBut(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    internal bool NeedsOn(Toggle toggle) =>
        !AllowAllOff && _toggles.Contains(toggle) && !_toggles.Exists(other => other != toggle && other.IsOn);

    internal void TurnOffAllBut(Toggle chosen, bool notify)
    {
        foreach (var toggle in _toggles.FindAll(other => other != chosen))
            toggle.Set(false, notify);
    }
}
