/*
 * Passes a tap on to the callback with this button's level; the selected look and the flag are set
 * from outside and do not change on a tap.
 */
using QV.XJ.Core;

namespace QV.XJ.Poem;

/// <summary>A level in the poem map's drop-down list, with a mark where the child's progress is.</summary>
public sealed class PoemLevelSelectButton : Component
{
    internal TapChecker _tapChecker = null!;
    internal int _level;
    internal Node _unselectedState = null!;
    internal Node _selectedState = null!;
    internal Node _flag = null!;

    private Action<int>? _tapCallback;

    public int Level => _level;

    public void Initialize(Action<int> callback)
    {
        _tapCallback = callback;
        // Removed before it is added, so a repeated Initialize still gives one callback per tap.
        _tapChecker.OnTap -= HandleOnTap;
        _tapChecker.OnTap += HandleOnTap;
    }

    public void ToggleSelected(bool select)
    {
        _selectedState.Active = select;
        _unselectedState.Active = !select;
    }

    public void ToggleFlag(bool enable) => _flag.Active = enable;

    private void HandleOnTap(TapInfo _) => _tapCallback?.Invoke(_level);
}
