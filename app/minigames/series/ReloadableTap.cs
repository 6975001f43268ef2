namespace QV.XJ.Minigame;

/// <summary>One character a round, to be tapped among a fixed number of places.</summary>
public class ReloadableTap : ReloadableMultipleChoose
{
    /// <summary>Whether the round says how many places hold a wrong answer; otherwise all the others do.</summary>
    internal bool useConfigWrongAnswerNum;

    private TapActivity? _tapGameActivity;

    protected TapActivity TapGameActivity => _tapGameActivity ??= (TapActivity)gameActivity;

    protected override void refreshSceneData()
    {
        var otherPlaces = maxChoiceNum - 1;
        wrongAnswerNum = useConfigWrongAnswerNum ? Math.Min(curRound!.DifficultyCfg.WrongAnswerNum, otherPlaces) : otherPlaces;
        emptyAnswerNum = otherPlaces - wrongAnswerNum;
        base.refreshSceneData();
        TapGameActivity.CorrectTap = TapGameActivity.TheChooseList[correctIndex];
    }
}
