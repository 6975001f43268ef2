/*
 * Opens and folds a list of option buttons and remembers which one is selected. Subclasses decide
 * how a selection looks, through Display, and whom to tell, through Report. A tap updates the look
 * at once, but Report waits for the fold: with three options that is 0.6 seconds.
 */
namespace QV.Base;

/// <summary>A button that unfolds a list of options. A new choice is reported once the list has folded up again.</summary>
public abstract class QVBaseTestModeSelector : Component, IQVBaseInitializable
{
    internal QVBaseTestModeButton selectorButton = null!;

    /// <summary>In the order of the enumeration that they stand for.</summary>
    internal List<QVBaseTestModeButton> options = [];

    private Routine? _buttonsAnimationRoutine;
    private bool _areOptionsVisible;
    private int _selectedIndex;

    public IEnumerable<QVBaseTestModeButton> Buttons => options.Prepend(selectorButton);

    public virtual void Initialize()
    {
        selectorButton.WhenTapped(() => ToggleOptions(!_areOptionsVisible, onComplete: null));
        foreach (var (index, option) in options.Index())
        {
            option.WhenTapped(() => HandleOnOptionTapped(index));
        }
    }

    protected void ShowSelected(int index)
    {
        // The index must lie within the options, or the lookup below throws.
        _selectedIndex = index;
        Display(index, options[index].GetConfig());
    }

    protected abstract void Display(int index, QVBaseTestModeButtonConfig option);

    protected abstract void Report(int index);

    private void HandleOnOptionTapped(int index)
    {
        // The flag drops as soon as folding starts, so a second tap on a folding list is ignored.
        if (_areOptionsVisible)
        {
            // The comparison must precede ShowSelected, which overwrites the selected index.
            // Tapping the current option only folds the list.
            ToggleOptions(areVisible: false, index == _selectedIndex ? null : () => Report(index));
            ShowSelected(index);
        }
    }

    private void ToggleOptions(bool areVisible, Action? onComplete)
    {
        _areOptionsVisible = areVisible;
        StopRoutine(_buttonsAnimationRoutine);
        _buttonsAnimationRoutine = StartRoutine(QVBaseTestModeAnimator.StartButtonAnimation(options, areVisible, onComplete));
    }
}
