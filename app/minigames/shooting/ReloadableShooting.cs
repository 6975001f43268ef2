namespace QV.XJ.Minigame;

/// <summary>One character a round, among as many wrong eggs as the round asks for.</summary>
public sealed class ReloadableShooting : ReloadableMultipleChoose
{
    private ShootingActivity? _shootingActivity;

    protected override void refreshSceneData()
    {
        wrongAnswerNum = curRound!.DifficultyCfg.WrongAnswerNum;
        base.refreshSceneData();
        _shootingActivity ??= (ShootingActivity)gameActivity;
        (_shootingActivity.CorrectIndex, _shootingActivity.WrongAnswerNum) = (correctIndex, wrongAnswerNum);
    }
}
