/*
 * Builds the town's controls in Initialize and reports choices through one callback: (0, 0) for
 * the back button, (1, id) for a stage. The stage panel slides between two marker nodes, and
 * whether it is open is read from the close button's active state. ToggleLoadingIndicator fades
 * the cover and registers this component as an input blocker. The back-key listener and the
 * blocker live outside the component, so both are withdrawn when it is destroyed.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.MyTown;

/// <summary>
/// The town's controls: the back button, a panel of stage buttons that slides in from the side, and the cover that hides a
/// stage while it changes. While the cover shows, nothing can be tapped. The back key closes the open panel before it
/// leaves the town.
/// </summary>
public sealed class TownUI : Component, IInputBlocker
{
    private const float PanelSpeed = 20;
    private const float FadeSeconds = .2f;

    /// <summary>Above the back button's, below the popups'.</summary>
    private const int PanelBackKeyPriority = 1;

    internal UIBackButton _backButton = null!;
    internal TapChecker _openPanelButton = null!;
    internal TapChecker _closePanelButton = null!;
    internal TownUIIcon _iconTemplate = null!;
    internal Node _uiPanel = null!;
    internal Node _uiPanelInPosition = null!;
    internal Node _uiPanelOutPosition = null!;
    internal Node _loadingPage = null!;
    internal TextRenderer _loadingPageText = null!;

    /// <summary>From one stage's button to the next, in the panel's units.</summary>
    internal Vector3 _iconStep = new(0, -2.1f, 0);

    private readonly List<TownUIIcon> _stageIcons = [];
    private Action<int, int>? _tapCallback;

    /// <summary>
    /// These count only while the component is registered with InputBlocker, which
    /// ToggleLoadingIndicator controls.
    /// </summary>
    public bool BlockTap => true;
    public bool BlockSwap => true;

    public IReadOnlyList<TownUIIcon> StageIcons => _stageIcons;
    public bool IsPanelOpen => _closePanelButton.Node.Active;
    public bool IsLoading => _loadingPage.Active;

    private SortingGroup Cover => _loadingPage.Require<SortingGroup>();

    public static bool IsStageUnlocked(int id) => RuntimeDataManager.StorageData.MyTownData.UnlockStages.Contains(id);

    public void Initialize(MyTownData record, Action<int, int> tapCallback)
    {
        // Reads the field at the time of the tap, so the button can be set up before the callback
        // is stored.
        _backButton.Setup(() => _tapCallback?.Invoke(0, 0));
        _backButton.ToggleDoubleTap(false);
        _openPanelButton.Setup();
        _openPanelButton.OnTap = _ =>
        {
            XJAnalytics.MyTown.TrackUIOpen();
            TogglePanel(open: true);
        };
        _closePanelButton.Setup();
        _closePanelButton.OnTap = _ => TogglePanel(open: false);
        // Placed directly rather than through TogglePanel, which would play the click and slide
        // the panel.
        _uiPanel.LocalPosition = _uiPanelOutPosition.LocalPosition;
        _closePanelButton.Node.Active = false;
        // Buttons are built here only, so a stage must be unlocked before Initialize to get one.
        BuildStagePage();
        HandleStageClick(record.StageIdV2);
        // Stored last, so that the call above marks the current stage without reporting it as a
        // choice.
        _tapCallback = tapCallback;
    }

    public void TogglePanel(bool open)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        // The listener is held only while the panel is open, leaving the back key to the rest of
        // the town otherwise.
        if (open)
            MobileKeyboardManager.Instance?.AddBackListener(ClosePanelByBackKey, PanelBackKeyPriority);
        else
            MobileKeyboardManager.Instance?.RemoveBackListener(ClosePanelByBackKey);
        _closePanelButton.Node.Active = open;
        _openPanelButton.Node.Active = !open;
        _uiPanel.KillTweens();
        var target = (open ? _uiPanelInPosition : _uiPanelOutPosition).Position;
        // Speed is constant: 4 units take .2 seconds, and a panel turned back halfway needs only
        // the time for the way it has come.
        _uiPanel.TweenPosition(target, Vector3.Distance(_uiPanel.Position, target) / PanelSpeed).WithEase(open ? Ease.OutQuad : Ease.InQuad);
    }

    /// <summary>
    /// Finishes when the fade does. Await one call before making the opposite one, since two loops
    /// at once would pull the opacity both ways.
    /// </summary>
    public async Task ToggleLoadingIndicator(bool on)
    {
        if (on)
        {
            // Taps are blocked before the cover begins to show, and allowed again as soon as it
            // begins to fade out.
            InputBlocker.AddBlocker(this);
            _loadingPage.Active = true;
        }
        else
        {
            InputBlocker.RemoveBlocker(this);
        }
        var cover = Cover;
        var target = on ? 1 : 0;
        while (this.IsAlive() && MathF.Abs(cover.Opacity - target) > .01f)
        {
            // A frame of .02 seconds moves the opacity by .1, so a full fade takes ten such
            // frames.
            cover.Opacity = MathX.MoveTowards(cover.Opacity, target, GameTime.Delta / FadeSeconds);
            await Wait.NextFrame;
        }
        // The component may have been destroyed during a wait, and then the cover must not be
        // touched.
        if (!this.IsAlive())
            return;
        cover.Opacity = target;
        // Hidden only after the fade, so IsLoading stays true until the cover has gone.
        if (!on)
            _loadingPage.Active = false;
    }

    protected override void WhenDestroyed()
    {
        // If the town goes away while loading, a blocker left behind would keep blocking input.
        InputBlocker.RemoveBlocker(this);
        MobileKeyboardManager.Instance?.RemoveBackListener(ClosePanelByBackKey);
    }

    private void ClosePanelByBackKey()
    {
        // While the cover shows, the back key leaves the panel as it is.
        if (IsPanelOpen && !IsLoading)
            TogglePanel(open: false);
    }

    private void BuildStagePage()
    {
        foreach (var (index, stage) in MyTownService.Configs.stages.Index())
        {
            if (!IsStageUnlocked(stage.id))
                continue;
            // The first configured stage uses the template itself, and the others use clones of
            // it.
            var icon = index == 0 ? _iconTemplate : _iconTemplate.Node.Clone(_iconTemplate.Node.Parent).Require<TownUIIcon>();
            // Counts the buttons made so far, not the stage's index, so locked stages leave no
            // gaps: with the first and third unlocked, the third sits one step, 2.1 units, below.
            // The template gets a count of zero and doesn't move, which keeps it a fixed base for
            // the rest.
            icon.Node.LocalPosition = _iconTemplate.Node.LocalPosition + _iconStep * _stageIcons.Count;
            _stageIcons.Add(icon);
            icon.Initialize(HandleStageClick);
            icon.SetData(stage);
        }
        // When the first stage is locked the template is only a pattern. It is hidden after the
        // loop, so that clones are taken while it is still active.
        if (!IsStageUnlocked(MyTownService.Configs.stages[0].id))
            _iconTemplate.Node.Active = false;
    }

    /// <summary>The mark follows an icon's place in the panel, which is the stage's id while every stage is unlocked.</summary>
    private void HandleStageClick(int id)
    {
        foreach (var (index, icon) in _stageIcons.Index())
            icon.ToggleSelectState(index == id);
        _tapCallback?.Invoke(1, id);
    }
}
