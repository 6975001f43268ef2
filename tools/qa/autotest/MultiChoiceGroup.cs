namespace QV.XJ.QA.AutoTest;

/// <summary>A row of toggles of which at most one is on.</summary>
public sealed class MultiChoiceGroup : Component
{
    internal ToggleGroup group = null!;

    private List<Toggle> _toggles = [];
    private bool _initialized;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The first toggle of the row stands for the first name, and copies of it for the others.</summary>
    public void Initialize(string[] names, int checkedIndex)
    {
        _toggles = [];
        var first = group.Node.GetInChildren<Toggle>(includeInactive: true)
            ?? throw new InvalidOperationException($"{Node.Path} has no toggle.");
        foreach (var (index, name) in names.Index())
        {
            var toggle = index == 0 ? first : first.Node.Clone(first.Node.Parent).Require<Toggle>();
            toggle.Node.Name = name;
            // A toggle may draw its name once on each of its faces.
            foreach (var label in toggle.Node.GetAllInChildren<Label>(includeInactive: true))
                label.Text = name;
            toggle.Group = null;
            toggle.SetIsOnSilently(index == checkedIndex);
            _toggles.Add(toggle);
            toggle.Group = group;
        }

        group.EnsureValidState();
    }

    public void Initialize() => Collect();

    /// <summary>The callback runs when a toggle turns on, never when one turns off.</summary>
    public void Setup(Action? callback)
    {
        Collect();
        foreach (var toggle in _toggles)
            toggle.Changed.Add(on =>
            {
                if (on)
                    callback?.Invoke();
            });
    }

    public int CurrentCheckedIndex()
    {
        var index = _toggles.FindIndex(static toggle => toggle.IsOn);
        return Math.Max(index, 0);
    }

    private void Collect()
    {
        if (_initialized)
            return;
        _initialized = true;
        _toggles = group.Node.GetAllInChildren<Toggle>(includeInactive: true);
    }
}
