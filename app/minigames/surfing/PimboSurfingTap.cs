using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>The rounds of the surfing game. Its scene control says when the last one is over.</summary>
public sealed class PimboSurfingTap : ReloadableTap
{
    public void CallDoFinish() => DoFinish();

    protected override void ShuffleData(List<ChoiceData> choices)
    {
        var shown = choices.FindAll(choice => choice.Character != null);
        MathTools.DoShuffle(shown);
        choices.RemoveAll(choice => choice.Character != null);
        choices.InsertRange(0, shown);
    }

    protected override void onGameEnd()
    {
        UpdateRoundOperate();
        RefreshProgressBar();
        if (!IsFinish())
            restartGame();
    }
}
