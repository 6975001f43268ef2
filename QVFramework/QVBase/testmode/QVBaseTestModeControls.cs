/*
 * Shows the strip of test-mode buttons, animates it in and out, and passes taps on as events.
 * Initialize wires the toggle, the close button and three selectors, and leaves everything folded
 * and hidden; it must run before DisplayTestMode, because the tier selectors read their text
 * template there. EnableControls and DisableControls then run one shared animation routine, which
 * also switches the node off after a fold. Every button, custom ones included, is a drag handle
 * whose movement goes to the strip, which also moves aside when the console opens.
 */
namespace QV.Base;

/// <summary>The floating test-mode panel. It only reports what was chosen; <see cref="QVBaseTestMode"/> acts on it.</summary>
public sealed class QVBaseTestModeControls : Component, IQVBaseInitializable, QVConsole.IQVConsoleListener
{
    private const float ShowSeconds = 0.6f;
    private const float HideSeconds = 0.3f;
    private const float RedBarBottomOffset = 30;

    internal QVBaseTestModeButtonSettings _modeToggleSettings = null!;
    internal QVBaseTestModeButton _modeToggle = null!;
    internal QVBaseTestModeButton _closeButton = null!;
    internal QVBaseTestModeTierSelector _tierSelector = null!;
    internal QVBaseTestModeTierSelector _logLevelSelector = null!;
    internal QVBaseTestModeForcedRegionSelector _forcedRegionSelector = null!;
    internal Node _contentTransform = null!;
    internal Node _redBarTransform = null!;

    private readonly List<QVBaseTestModeButton> _allButtons = [];
    private readonly List<QVBaseTestModeButton> _customButtons = [];

    public event Action? OnClickTestModeToggle;
    public event Action<QVLogLevel>? OnLogLevelSelected;
    public event Action? OnClickTestModeCloseButton;
    public event Action<QVBaseTestModeTierType>? OnTierSelected;
    public event Action<QVBaseTestModeForcedRegion>? OnForcedRegionSelected;

    private TestModeStrip Strip => field ??= new(_contentTransform);

    private QVBaseTestModeSelector[] Selectors => [_tierSelector, _logLevelSelector, _forcedRegionSelector];

    public void Initialize()
    {
        QVConsole.RegisterListener(this);
        _modeToggle.WhenTapped(() => OnClickTestModeToggle?.Invoke());
        _closeButton.WhenTapped(() => OnClickTestModeCloseButton?.Invoke());
        // The option's position is cast straight to the enum, so the buttons must stand in the
        // enum's order: index 1 reports Preview. The log level uses the same selector class and
        // the same rule.
        _tierSelector.OnTierSelected += index => OnTierSelected?.Invoke((QVBaseTestModeTierType)index);
        _logLevelSelector.OnTierSelected += index => OnLogLevelSelected?.Invoke((QVLogLevel)index);
        _forcedRegionSelector.OnForcedRegionSelected += region => OnForcedRegionSelected?.Invoke(region);
        Array.ForEach(Selectors, selector => selector.Initialize());
        foreach (var button in Selectors.SelectMany(selector => selector.Buttons).Concat([_modeToggle, _closeButton]))
        {
            // Options and main buttons alike start at zero width and height, so the first
            // animation has something to unfold.
            button.ToggleButtonInstantly(animatedIn: false);
            RegisterButton(button);
        }

        _redBarTransform.Active = false;
        DisableControls(immediately: true);
    }

    public void EnableControls(bool forcedModeOn)
    {
        Node.Active = true;
        _redBarTransform.Active = forcedModeOn;
        Animate(animateIn: true);
    }

    public void DisableControls(bool immediately)
    {
        // The animated way leaves the node active until the fold has ended, and does nothing if
        // the panel is already hidden.
        if (immediately)
        {
            Node.Active = false;
        }
        else if (Node.Active)
        {
            Animate(animateIn: false);
        }
    }

    /// <summary>
    /// Only changes how the buttons look: showing a selection raises no event, so the owner can
    /// call this from its own handlers without a loop.
    /// </summary>
    public void DisplayTestMode(QVBaseTestModeData data)
    {
        var (on, off) = _modeToggleSettings;
        _modeToggle.ApplyConfig(data.IsTestModeEnabled ? on : off);
        _tierSelector.ShowSelectedTier((int)data.TestModeTierType);
        _logLevelSelector.ShowSelectedTier((int)data.LogLevel);
        _forcedRegionSelector.ShowSelectedForcedRegion(data.TestModeForcedRegion);
    }

    public void RegisterCustomButton(string displayName, Color color, Action? tapCallback)
    {
        var clone = _modeToggle.Node.Clone(_contentTransform);
        clone.Name = displayName;
        // Taking the close button's place in the order puts the new button just before it, after
        // those registered earlier. Its scale is copied as well, so a button added to a folded
        // strip starts folded and one added to an open strip is visible at once.
        clone.SiblingIndex = _closeButton.Node.SiblingIndex;
        clone.LocalScale = _closeButton.Node.LocalScale;
        var button = clone.Require<QVBaseTestModeButton>();
        button.Clicked.Add(() => tapCallback?.Invoke());
        button.ApplyConfig(new(displayName, color));
        RegisterButton(button);
        _customButtons.Add(button);
    }

    public void HandleOnConsoleToggled(bool isVisible)
    {
        Strip.HandleOnConsoleToggled(isVisible);
        // With the console open the bar spans the bottom edge, raised by 30; otherwise it spans
        // the top edge with no offset.
        var (edge, offset) = isVisible ? (0, RedBarBottomOffset) : (1, 0);
        var bar = _redBarTransform.Rect;
        bar.Set(new Vector2(0, edge), new Vector2(1, edge), bar.Pivot, new Vector2(0, offset), bar.SizeDelta);
    }

    /// <summary>
    /// All buttons share these handlers, so dragging any one of them fades and moves the whole
    /// strip.
    /// </summary>
    private void RegisterButton(QVBaseTestModeButton button)
    {
        _allButtons.Add(button);
        button.OnButtonBeginDrag += Handle_OnButtonBeginDrag;
        button.OnButtonDrag += Strip.Drag;
        button.OnButtonEndDrag += Handle_OnButtonEndDrag;
    }

    private void Handle_OnButtonBeginDrag(PointerEvent pointer)
    {
        _allButtons.ForEach(button => button.ToggleAlpha(isTransparent: true));
        Strip.BeginDrag(pointer);
    }

    private void Handle_OnButtonEndDrag(PointerEvent pointer)
    {
        _allButtons.ForEach(button => button.ToggleAlpha(isTransparent: false));
        Strip.Drop();
    }

    private void Animate(bool animateIn)
    {
        // Stopping the earlier run matters beyond looks: a fold left running would end by
        // deactivating a panel that has just been reopened.
        StopAllRoutines();
        StartRoutine(AnimateControls(animateIn));
    }

    // Walks the strip as it stands at each step, so that a custom button registered meanwhile is not left out.
    private IEnumerator AnimateControls(bool animateIn)
    {
        // Unfolding starts a button every 0.3 seconds, each taking 0.6. With the toggle, three
        // selectors and no custom button, the close button starts after 1.2 seconds and ends at
        // 1.8. Folding starts all buttons together and takes 0.3.
        var duration = animateIn ? ShowSeconds : HideSeconds;
        for (var i = 0; ButtonBeforeClose(i) is { } button; i++)
        {
            button.AnimateButton(animateIn, duration);
            if (animateIn)
            {
                yield return Wait.RealSeconds(duration / 2);
            }
        }

        _closeButton.AnimateButton(animateIn, duration);
        yield return Wait.RealSeconds(duration);
        // Brings custom buttons that were registered after the walk had passed to their final
        // scale.
        _customButtons.ForEach(button => button.ToggleButtonInstantly(animateIn));
        Node.Active = animateIn;
    }

    /// <summary>
    /// Index 0 is the toggle, 1 to 3 are the selectors and 4 is the first custom button. Past the
    /// end it gives null, which ends the walk.
    /// </summary>
    private QVBaseTestModeButton? ButtonBeforeClose(int index) =>
        Selectors.Select(selector => selector.selectorButton).Prepend(_modeToggle).Concat(_customButtons).ElementAtOrDefault(index);
}
