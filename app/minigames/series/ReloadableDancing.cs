using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A round's characters stay on their shuffled places, among wrong answers, and are asked one by one.</summary>
public class ReloadableDancing : ReloadableMultipleChoose
{
    private const int PlaceCount = 6;

    private TapActivity? _tapGameActivity;
    private int[] curRoundShuffle = [];
    private int _correctNumber;

    protected override void refreshSceneData()
    {
        var tap = _tapGameActivity ??= (TapActivity)gameActivity;
        var asked = curRound!.CharacterList;
        _correctNumber = asked.Count;
        if (CurOperateIndex == 0)
            curRoundShuffle = MathTools.Shuffle(tap.TheChooseList.Count);
        List<Character> shown = [.. asked, .. Distractors(asked)];
        correctIndex = Array.IndexOf(curRoundShuffle, CurOperateIndex);
        ShowChoices([.. curRoundShuffle.Select(value => new ChoiceData(value == CurOperateIndex, shown.ElementAtOrDefault(value)))]);
        tap.CorrectTap = tap.TheChooseList[correctIndex];
    }

    protected override void UpdateRoundOperate() => AdvanceOperation(_correctNumber);

    /// <summary>Draws spares, since a character of the round must not show a second time as a wrong answer.</summary>
    private IEnumerable<Character> Distractors(List<Character> asked) => asked.Count >= PlaceCount
        ? []
        : WrongAnswersTo(gameCharacter!, PlaceCount - 1, curRound!.DifficultyCfg.CharacterDifficulty).Except(asked);
}
