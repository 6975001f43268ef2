using QV.XJ.Core;

namespace QV.XJ.QA;

/// <summary>A column of buttons over the QA panel that stops every touch from reaching the game while it shows.</summary>
public sealed class XJQASubPanelView : Component, IInputBlocker
{
    internal Node _button = null!;
    internal Node _root = null!;
    internal Button _closeButton = null!;

    public bool BlockTap => true;

    public bool BlockSwap => true;

    public bool IsVisible => _root.Active;

    /// <summary>One button for each entry, in the order of the entries.</summary>
    public void Initialize(IEnumerable<KeyValuePair<string, Action>> entries)
    {
        foreach (var (label, action) in entries)
        {
            var copy = _button.Clone(_button.Parent);
            copy.Name = label;
            copy.GetInChildren<Label>(includeInactive: true)?.Text = label;
            copy.Require<Button>().Clicked.Add(action);
        }

        _button.DestroyNow();
        _closeButton.Clicked.Add(() => ToggleVisual(false));
        ToggleVisual(false);
    }

    public void ToggleVisual(bool visible)
    {
        _root.Active = visible;
        if (visible)
            InputBlocker.AddBlocker(this);
        else
            InputBlocker.RemoveBlocker(this);
    }

    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);
}
