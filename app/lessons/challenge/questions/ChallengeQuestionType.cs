namespace QV.XJ.Lesson;

/// <summary>The kinds of question that a challenge can ask.</summary>
public enum ChallengeQuestionType
{
    ChoosePinyin = 0,
    ChooseCharacter = 1,
    ChooseRadical = 2,
    ChooseAnotherPart = 3,
    ConnectWord = 4,
    CombineCharacter = 5,
    FillWord = 6,
    FillSentenceByPinyin = 7,
    FillSentenceByCharacter = 8,
}
