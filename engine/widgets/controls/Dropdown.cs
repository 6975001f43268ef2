/*
 * Lets the user choose one of several texts from a list that exists only while it is open. Open
 * lays a sheet over the root canvas, fills a copy of ListPattern with one toggle per option and
 * hangs it on the sheet. A changed toggle or a tap on the sheet calls Close, which destroys both
 * together. Value keeps the chosen index within the options and raises Changed only when it really
 * moves.
 */
namespace Ravelin.Engine;

/// <summary>Shows the chosen option, and on a click a list of all of them in front of everything else.</summary>
public class Dropdown : Control, IPointerClickHandler
{
    private const int FrontOrder = 30000;

    [Authored] private List<string> _options = [];
    [Authored] private int _value;
    private Node? _overlay;

    public Label? Caption { get; set; }

    /// <summary>An inactive child that is copied to show the list. Its one toggle, with a label, is copied for each option.</summary>
    public Node ListPattern { get; set; } = null!;

    public Signal<int> Changed { get; } = new();

    public bool IsOpen => _overlay.IsAlive();

    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            // An open list would hold the former options' indices, so it is closed. The index is
            // then clamped anew without raising Changed: 4 becomes 2 when three options are left.
            _options = [.. value];
            Close();
            SetValueSilently(_value);
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            // Compared after clamping: with three options and 2 chosen, setting 7 gives 2 again
            // and raises nothing.
            var former = _value;
            SetValueSilently(value);
            if (_value != former && !Template.IsBuilding)
                Changed.Raise(_value);
        }
    }

    public void SetValueSilently(int index)
    {
        // The inner Max keeps the upper bound from being -1 when there are no options; the index
        // is then 0 and the caption gets null.
        _value = Math.Clamp(index, 0, Math.Max(_options.Count - 1, 0));
        Caption?.Text = _options.ElementAtOrDefault(_value);
    }

    public void Open()
    {
        if (IsOpen || !IsUsable || Node.GetInParent<Canvas>()?.Root is not { } canvas)
            return;

        _overlay = AddOverlay(canvas);
        var list = ListPattern.Clone(ListPattern.Parent);
        list.Name = "List";
        AddItems(list);
        // The list must be active and laid out before its corners are read, and it is measured
        // beside its pattern before it moves to the sheet.
        Layout.RebuildNow(list.SetActive(true));
        if (_overlay.ToLocal(list.Rect.WorldCorners[0]).Y < _overlay.Rect.Area.YMin)
            FlipUpwards(list.Rect);
        list.SetParent(_overlay);
    }

    public void Close()
    {
        _overlay.OrNull()?.SetActive(false).Destroy();
        _overlay = null;
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Open();

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        SetValueSilently(_value);
    }

    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        Close();
    }

    /// <summary>
    /// Mirrors the list about its parent's middle. Anchors at Y 0 with pivot 1 become anchors at 1
    /// with pivot 0, so a list hanging from the bottom edge stands on the top one. Minimum and
    /// maximum trade places to stay in order: 0.2 to 0.5 becomes 0.5 to 0.8.
    /// </summary>
    private static void FlipUpwards(NodeRect list) => list.Set(
        list.AnchorMin.WithY(1 - list.AnchorMax.Y),
        list.AnchorMax.WithY(1 - list.AnchorMin.Y),
        list.Pivot.WithY(1 - list.Pivot.Y),
        list.AnchoredPosition.WithY(-list.AnchoredPosition.Y),
        list.SizeDelta);

    /// <summary>An invisible sheet over the whole canvas, so that a tap beside the list only closes it.</summary>
    private Node AddOverlay(Canvas canvas)
    {
        var overlay = canvas.Node.AddChild("Dropdown");
        overlay.Rect.Stretch();
        overlay.Add<Canvas>(front =>
            (front.OverrideSorting, front.SortingLayer, front.SortingOrder) = (true, canvas.SortingLayer, FrontOrder));
        overlay.Add<Graphic>();
        overlay.Add<Button>().Clicked.Add(Close);
        return overlay;
    }

    private void AddItems(Node list)
    {
        var pattern = list.GetInChildren<Toggle>(includeInactive: true)!.Node;
        foreach (var (index, option) in _options.Index())
        {
            var item = pattern.Clone(pattern.Parent).SetActive(true);
            item.Name = $"Option {index}";
            item.GetInChildren<Label>()!.Text = option;
            var toggle = item.Require<Toggle>();
            toggle.SetIsOnSilently(index == _value);
            toggle.Changed.Add(_ =>
            {
                // Runs whichever way the toggle turned, so tapping the chosen option again just
                // closes the list. Closing first lets listeners of Changed find it closed.
                Close();
                Value = index;
            });
        }
        // Gone at once, so that the layout Open rebuilds next has no room for it.
        pattern.DestroyNow();
    }
}
