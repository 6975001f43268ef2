using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>
/// L4识字: as L3, with a second sentence to fill when the module asks one, and the balloons of the character's sounds
/// before the second reading. That reading keeps its own upload flag, as the template sets it.
/// </summary>
public sealed class CharacterPractice_L4 : CharacterPracticeLevel
{
    internal FillSentenceActivity s3_2Game = null!;
    internal TapBalloonActivity _tapBalloonActivity = null!;

    private CharacterPractice_L4LessonModule? tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        if (Expect<CharacterPractice_L4LessonModule>(module) is not { } data)
            return;
        tarLessonModule = data;
        ReadSharedSteps(data);

        var second = data.s5_2QuestionSound != null;
        Toggle(second, s3_2Game);
        if (second)
        {
            s3_2Game.SetData(new FillSentenceActivity.FillSentenceData
            {
                sentence = data.s5_2QuestionText,
                character = data.character,
                sentenceGameOption = data.s5GameOptionList,
                sentenceBackground = data.s5_2QuestionPic,
                sentenceQuestionSound = data.s5_2QuestionSound,
            });
            Quiet(s3_2Game);
        }

        _tapBalloonActivity.ReadLessonModule(new TapBalloonLessonModule { balloonGameList = data.s6BalloonGameList });
        Quiet(_tapBalloonActivity);

        readCharacterActivity2.doReward = false;
        ReadClosingVoices(data);
    }
}
