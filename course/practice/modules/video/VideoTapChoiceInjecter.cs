using QV.WQ.Lesson.DataInjecterNS;

namespace Lorvane.LessonModulize;

/// <summary>
/// A video's multiple choice answered by a tap instead of a drag: its cards are the choice's options, the found card lights
/// in the index colour, and the choice's feedback is said as its reward.
/// </summary>
public sealed class VideoTapChoiceInjecter : VideoMCQInjecter, ILessonModuleReader
{
    internal SpriteRenderer? backgroundPic;

    private VideoChoiceModule? _module;

    public LessonModule? lessonModule => _module;

    public void ReadLessonModule(LessonModule module)
    {
        var choice = _module = (VideoChoiceModule)module;
        backgroundPic?.Sprite = choice.backgroundSvg;
        (_mcqData.QuestionText, _mcqData.QuestionSound, _mcqData.RewardSound) = (choice.questionText, choice.questionSound, choice.finalFeedbackSound);
        _mcqData.Choices = [.. choice.gameOptionList.Select(option => new Choice
        {
            IconSVG = option.icon,
            Text = option.text,
            soundInfo = option.dragSound,
            Correct = option.isCorrect,
        })];
    }
}
