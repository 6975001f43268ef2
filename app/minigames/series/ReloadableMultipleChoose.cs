/*
 * Builds the choices of one question, shuffles them and passes them to the scene control and the
 * inner activity through ShowChoices.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Each round shows its character among wrong answers and empty places, shuffled.</summary>
public class ReloadableMultipleChoose : ReloadableMiniGame
{
    internal int maxChoiceNum = 4;
    internal int wrongAnswerNum = 4;
    internal int emptyAnswerNum;

    protected int correctIndex;

    /// <summary>
    /// Null once the rounds are over, so SetPinyinText then shows an empty text.
    /// </summary>
    public Character? gameCharacter => curRound?.CharacterList[CurOperateIndex];

    public void SetPinyinText(IText text) => text.Text = gameCharacter?.PinyinWithTone ?? "";

    protected virtual void ShuffleData(List<ChoiceData> choices) => MathTools.DoShuffle(choices);

    protected override void refreshSceneData()
    {
        var wrong = WrongAnswersTo(gameCharacter!, wrongAnswerNum, curRound!.DifficultyCfg.CharacterDifficulty);
        List<ChoiceData> choices =
        [
            new(true, gameCharacter),
            .. wrong.Select(character => new ChoiceData(false, character)),
            .. Enumerable.Range(0, emptyAnswerNum).Select(_ => new ChoiceData()),
        ];
        ShuffleData(choices);
        // Looked up after the shuffle, because subclasses use it as a position on screen: 4 wrong
        // answers and no empty places give 0 to 4.
        correctIndex = choices.FindIndex(choice => choice.IsCorrect);
        ShowChoices(choices);
    }
}
