namespace QV.XJ.Minigame;

/// <summary>A round's characters are laid out in order and asked one by one; those done leave an empty place.</summary>
public class ReloadableTapAll : ReloadableMiniGame
{
    private TapActivity? _tapGameActivity;
    private int _correctNumber;

    protected override void refreshSceneData()
    {
        var tap = _tapGameActivity ??= (TapActivity)gameActivity;
        var asked = curRound!.CharacterList;
        _correctNumber = asked.Count;
        ShowChoices([.. tap.TheChooseList.Select((_, place) =>
            place < CurOperateIndex ? new ChoiceData() : new ChoiceData(place == CurOperateIndex, asked.ElementAtOrDefault(place)))]);
        tap.CorrectTap = tap.TheChooseList[CurOperateIndex];
    }

    protected override void onGameStarted()
    {
        base.onGameStarted();
        Log.Info($"gameStart{CurRoundIndex},{CurOperateIndex}");
    }

    protected override void UpdateRoundOperate() => AdvanceOperation(_correctNumber);
}
