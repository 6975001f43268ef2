/*
 * Prepares each round so that the mouth accepts only the right bun and the other buns are jam
 * items. A dragging hint is added at initialization and removed for good by the first
 * refreshSceneData.
 */
using QV.XJ.Minigame.Optimize;

namespace QV.XJ.Minigame;

/// <summary>One character a round, on the one bun that the mouth accepts.</summary>
public sealed class EatBaozi : ReloadableMultipleChoose
{
    internal DynamicAttachArea attachArea = null!;

    private MiniGameHintHelper? _hint;

    public DynamicAttach attachActivity => (DynamicAttach)gameActivity;

    protected override void Initialize()
    {
        base.Initialize();
        _hint = Node.Add<MiniGameHintHelper>();
        _hint.InitializeWithAttach(attachActivity);
    }

    protected override void refreshSceneData()
    {
        wrongAnswerNum = curRound!.DifficultyCfg.WrongAnswerNum;
        base.refreshSceneData();
        var buns = sceneCtrl.ChoiceList.ConvertAll(choice => ((BaoziChoice)choice).DragItem);
        attachArea.SetAllowItems([buns[correctIndex]]);
        attachArea.ToggleEnable(true);
        // SetJamItems initializes the activity again, so the area gets its bun first. With
        // correctIndex 1 of 3, buns 0 and 2 go here.
        attachActivity.SetJamItems([.. buns.Where((_, index) => index != correctIndex)]);
        _hint?.DestroyComponent();
        _hint = null;
    }
}
