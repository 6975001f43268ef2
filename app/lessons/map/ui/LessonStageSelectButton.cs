/*
 * Shows the phase that the current stage belongs to and opens the stage window on a tap. Setup
 * stores the callback and the first stage; UpdateStage must be called whenever the stage changes,
 * because the label, the icon, the analytics and the window all rely on the stage stored there.
 * The static tables and GetStagePhase also serve the window.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Names the phase of the stage on show, and opens the window of stages.</summary>
public sealed class LessonStageSelectButton : UISimpleButton
{
    public static readonly IReadOnlyDictionary<LessonPhase, string> PhaseNameDictionary = new Dictionary<LessonPhase, string>
    {
        [LessonPhase.Phase1] = "识字启蒙",
        [LessonPhase.Phase2] = "识字进阶",
        [LessonPhase.Phase3] = "理解运用",
        [LessonPhase.Phase4] = "熟练掌握",
    };

    /// <summary>
    /// Stages 0 to 20 each stand in exactly one list. A stage added here also needs its place in
    /// the window's arrays, which are indexed by stage.
    /// </summary>
    public static readonly IReadOnlyDictionary<LessonPhase, int[]> PhaseStateDictionary = new Dictionary<LessonPhase, int[]>
    {
        [LessonPhase.Phase1] = [0, 1, 2, 3],
        [LessonPhase.Phase2] = [4, 5, 6, 7],
        [LessonPhase.Phase3] = [8, 9, 10, 11, 12, 13, 14],
        [LessonPhase.Phase4] = [15, 16, 17, 18, 19, 20],
    };

    internal Sprite[] _iconAssets = [];
    internal SpriteRenderer _icon = null!;
    internal TextRenderer _text = null!;

    private int _currentStage;
    private Action<int> _selectCallback = null!;

    /// <summary>
    /// Stage 9 is found in the third list and gives Phase3. A stage in no list gives the enum's
    /// zero value instead of an exception.
    /// </summary>
    public static LessonPhase GetStagePhase(int stageId) => PhaseStateDictionary.FirstOrDefault(phase => phase.Value.Contains(stageId)).Key;

    public void Setup(int stageId, Action<int> selectCallback)
    {
        Setup();
        _selectCallback = selectCallback;
        UpdateStage(stageId);
    }

    public void UpdateStage(int stageId)
    {
        _currentStage = stageId;
        // The phase's number is the index of its icon, so the icon array must follow the enum's
        // values.
        var phase = GetStagePhase(stageId);
        (_text.Text, _icon.Sprite) = (PhaseNameDictionary[phase], _iconAssets[(int)phase]);
    }

    protected override void TapLogic(TapInfo info)
    {
        LessonSelectAnalytics.Events.LogOpenNavigationBar(_currentStage);
        GeneralSoundPlayer.PlaySoundNoOverlap("XJ_VO_Map_ChooseStage");
        XJPopupManager.ShowPopup<LessonStageSelectWindow>(new LessonStageSelectData(_currentStage, _selectCallback), () => { });
    }
}
