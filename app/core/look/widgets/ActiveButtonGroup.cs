namespace QV.XJ.Common;

/// <summary>A button that counts for its <see cref="ActiveButtonGroup"/>, and says when it is shown or hidden.</summary>
public sealed class ActiveButton : Component
{
    public event Action<bool>? OnActiveStateChange;

    protected override void WhenEnabled() => OnActiveStateChange?.Invoke(true);

    protected override void WhenDisabled() => OnActiveStateChange?.Invoke(false);
}

/// <summary>Shows itself exactly while one of its buttons is shown.</summary>
public sealed class ActiveButtonGroup : Component
{
    private List<ActiveButton> _buttons = [];

    protected override void WhenStarted()
    {
        _buttons = Node.GetAllInChildren<ActiveButton>(includeInactive: true);
        _buttons.ForEach(button => button.OnActiveStateChange += Check);
        Check(true);
    }

    protected override void WhenDestroyed() => _buttons.ForEach(button => button.OnActiveStateChange -= Check);

    private void Check(bool _) => Node.Active = _buttons.Any(button => button.Node.Active);
}
