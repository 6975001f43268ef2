using QV.XJ.Common;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The buttons over the map.</summary>
public sealed class UIController : Component
{
    internal UIBackButton _backButton = null!;
    internal LessonStageSelectButton _selectButton = null!;
    internal UIButtonGroup rightTopButtons = null!;

    private bool _initialized;

    public void Setup(int stageId, Action<int> jumpToStage, Action goBack)
    {
        if (_initialized)
            return;
        _initialized = true;
        // Like every map's, the arrow waits for a second tap, so that two quick taps stop at the hub, whose arrow takes one.
        _backButton.Setup(goBack);
        rightTopButtons.Setup();
        _selectButton.Setup(stageId, jumpToStage);
    }

    public void ToggleVisual(bool show)
    {
        rightTopButtons.ToggleButtons(show, withTween: true);
        _backButton.ToggleVisual(show, withTween: true);
        _selectButton.ToggleTap(show);
    }

    /// <summary>The back button alone, over prompts that wait for the child but must not hold it there.</summary>
    public void ShowBackOnly() => _backButton.ToggleVisual(true, withTween: true);

    public void PrepareForTutorial()
    {
        rightTopButtons.ToggleButtons(false, withTween: false);
        _selectButton.ToggleTap(false);
    }

    public void UpdateStage(int stageId) => _selectButton.UpdateStage(stageId);
}
