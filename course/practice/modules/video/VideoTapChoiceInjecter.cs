using QV.WQ.Lesson.DataInjecterNS;

namespace Lorvane.LessonModulize;

/// <summary>
/// A video's multiple choice answered by a tap instead of a drag: its cards are the choice's options, the found card lights
/// in the index colour, and the choice's feedback is said as its reward.
/// </summary>
public sealed class VideoTapChoiceInjecter : VideoMCQInjecter, IVideoChoiceAsker
{
    public void Ask(VideoChoiceQuestion question) =>
        (_mcqData.QuestionText, _mcqData.QuestionSound, _mcqData.RewardSound, _mcqData.Choices) = (question.Text, question.Voice, question.Reward,
            [.. question.Options.Select(option => new Choice { IconSVG = option.Icon, Text = option.Text, soundInfo = option.Voice, Correct = option.Correct })]);
}
