using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;

namespace Lorvane.LessonModulize;

/// <summary>
/// A video's multiple choice whose wrong cards vanish once the right one is tapped, and the right one comes to the ring in
/// the middle of the picture, full size, before the choice's feedback is said. It judges the game, so that the tap game
/// hands it each right tap; the stars go by the wrong cards tapped, as in finding things in a scene.
/// </summary>
public sealed class VideoCenterChoiceInjecter : CenterShowMcqInjecter, IVideoChoiceAsker, ITapGameJudge
{
    public void Ask(VideoChoiceQuestion question) =>
        (_mcqData.QuestionText, _mcqData.QuestionSound, _mcqData.RewardSound, _mcqData.Choices) = (question.Text, question.Voice, question.Reward,
            [.. question.Options.Select(option => new Choice { IconSVG = option.Icon, Text = option.Text, Sound = option.Voice, Correct = option.Correct })]);

    public int GetStarNum(IReadOnlyDictionary<GeneralTapObject, bool> marks) => SceneDragActivity.StarsForWrongCount(marks.Values.Count(mark => !mark));
}
