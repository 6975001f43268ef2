namespace QV.XJ.Common;

/// <summary>Shows and hides buttons together, and lines up those that show.</summary>
public class UIButtonGroup : Component
{
    internal bool autoSetup;

    /// <summary>The steps between columns and between rows.</summary>
    internal Vector3 offset;

    /// <summary>Buttons to a row; below 1 there is one row.</summary>
    internal int lineLimit;

    /// <summary>
    /// Where a single row must end, if anywhere: the steps between its buttons to the right shrink so that the centre of the last
    /// one that shows stands no further right than this node, which may move with the window.
    /// </summary>
    internal Node? rowEnd;

    internal List<UISimpleButton> buttons = [];
    internal Vector3 _firstButtonOffset;

    private bool _allowSort = true;
    private Vector3? _startPosition;
    private float _rowEndSortedAt = float.NaN;

    /// <summary>Raised when a button's press has played.</summary>
    public event Action<UISimpleButton>? OnButtonTap;

    protected bool IsInitialized { get; private set; }

    public virtual void Setup(bool forceSetup = false)
    {
        if (IsInitialized && !forceSetup)
            return;
        IsInitialized = true;
        foreach (var button in buttons)
        {
            button.Setup();
            Subscribe(button);
        }
        Sort();
    }

    public void ToggleButtons(bool on, bool withTween)
    {
        _allowSort = false;
        buttons.ForEach(button => button.ToggleVisual(on, withTween));
        _allowSort = true;
        Sort();
    }

    public void ToggleAllowInteract(bool on) => buttons.ForEach(button => button.ToggleAllowInteract(on));

    public void AddButton(UISimpleButton button)
    {
        if (buttons.Contains(button))
            return;
        button.Node.SetParent(Node, keepWorldPose: false);
        buttons.Add(button);
        Subscribe(button);
        Sort();
    }

    public void RemoveButton(UISimpleButton button)
    {
        if (!buttons.Remove(button))
            return;
        Unsubscribe(button);
        Sort();
    }

    protected override void WhenStarted()
    {
        if (!autoSetup)
            return;
        Setup();
        ToggleButtons(true, withTween: false);
    }

    protected override void Tick()
    {
        if (rowEnd != null && rowEnd.Position.X != _rowEndSortedAt)
            Sort();
    }

    /// <summary>For a group that may start empty, and so has no first button to take its first slot from.</summary>
    protected void StartAt(Vector3 position) => _startPosition = position + _firstButtonOffset;

    private void Subscribe(UISimpleButton button)
    {
        Unsubscribe(button);
        button.OnStateUpdate += Sort;
        button.OnButtonTrigger += Relay;
    }

    private void Unsubscribe(UISimpleButton button)
    {
        button.OnStateUpdate -= Sort;
        button.OnButtonTrigger -= Relay;
    }

    private void Relay(UISimpleButton button) => OnButtonTap?.Invoke(button);

    private void Sort()
    {
        if (buttons.Count == 0 || !_allowSort)
            return;
        var start = _startPosition ??= buttons[0].Node.LocalPosition += _firstButtonOffset;
        var shown = buttons.Where(button => button.Shown).ToList();
        var step = RowStep(start, shown.Count);
        foreach (var (index, button) in shown.Index())
        {
            var (row, column) = lineLimit < 1 ? (0, index) : Math.DivRem(index, lineLimit);
            button.Node.LocalPosition = start + step * new Vector3(column, row, 0);
        }
    }

    private Vector3 RowStep(Vector3 start, int shown)
    {
        if (rowEnd == null)
            return offset;
        _rowEndSortedAt = rowEnd.Position.X;
        if (lineLimit >= 1 || shown < 2 || offset.X <= 0)
            return offset;
        var room = Math.Max(0, Node.ToLocal(rowEnd.Position).X - start.X);
        return offset with { X = Math.Min(offset.X, room / (shown - 1)) };
    }
}
