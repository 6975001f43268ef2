/*
 * Lets the child browse the phases and choose a stage. Initialize marks both the stage on show and
 * the one the child's progress has reached, opens the page of the former and connects the buttons.
 * DoLogic then stores the close callback, which receives true after a choice and false when the
 * background is tapped. Arrays are matched by position, to a phase's number or a stage's id.
 */
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The stage on show, and whom to tell of another.</summary>
public sealed record LessonStageSelectData(int CurrentStageId, Action<int> SelectCallback);

/// <summary>All the stages, a page to each phase.</summary>
public sealed class LessonStageSelectWindow : XJWindowBase
{
    internal PhaseVisual[] _phaseVisuals = [];
    internal Button[] _phaseButtons = [];
    /// <summary>
    /// Indexed by stage id, as are the stage buttons, so the order of both arrays decides which
    /// stage a tap selects.
    /// </summary>
    internal Node[] _stageHighLights = [];
    internal Button[] _stageButtons = [];
    internal Button _backgroundButton = null!;

    /// <summary>By phase; they mark where the child's progress is.</summary>
    internal Node[] _currentFlags = [];

    /// <summary>By stage.</summary>
    internal Node[] _currentTags = [];

    private Action<int> _selectCallback = null!;
    private Action<bool>? _closeCallback;
    private int _currentStage;

    public override void Initialize(object? param)
    {
        // The parameter must be a LessonStageSelectData; the cast below throws for another type.
        base.Initialize(param);
        (_currentStage, _selectCallback) = (LessonStageSelectData)param!;
        // Progress and the stage on show can differ: flags and tags follow progress, while the
        // highlight and the opening page follow the stage on show.
        LessonSelectConfigsLoader.GetStageConfigByLessonId(RuntimeDataManager.ProgressLessonID, out var progress);
        ShowOnly(_currentFlags, (int)LessonStageSelectButton.GetStagePhase(progress.StageId));
        ShowOnly(_currentTags, progress.StageId);
        ShowOnly(_stageHighLights, _currentStage);
        OnSelectPhase((int)LessonStageSelectButton.GetStagePhase(_currentStage));
        // Each pass has its own phase variable, so each handler keeps its own number.
        foreach (var (phase, button) in _phaseButtons.Index())
            button.Clicked.Add(() => OnSelectPhase(phase));
        foreach (var (stageId, button) in _stageButtons.Index())
            button.Clicked.Add(() => OnSelectStage(stageId));
        _backgroundButton.Clicked.Add(DoCloseWindowLogic);
    }

    public override void DoLogic(Action<bool> callback) => _closeCallback = callback;

    /// <summary>
    /// Does nothing until DoLogic has supplied the callback.
    /// </summary>
    protected override void DoCloseWindowLogic() => _closeCallback?.Invoke(false);

    /// <summary>
    /// An index outside the array hides every mark.
    /// </summary>
    private static void ShowOnly(Node[] marks, int shown)
    {
        foreach (var (index, mark) in marks.Index())
            mark.Active = index == shown;
    }

    private void OnSelectPhase(int shown)
    {
        // A page can consist of several nodes, which are switched together.
        foreach (var (phase, page) in _phaseVisuals.Index())
            Array.ForEach(page.Visuals, visual => visual.Active = phase == shown);
    }

    private void OnSelectStage(int stageId)
    {
        // Tapping the stage already on show leaves the window open and reports nothing.
        if (stageId == _currentStage)
            return;
        // The choice is reported before the window is told to close.
        _selectCallback(stageId);
        _closeCallback?.Invoke(true);
    }

    public record struct PhaseVisual(Node[] Visuals);
}
