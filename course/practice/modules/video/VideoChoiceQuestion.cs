using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>
/// A video's choice module as a tap choice puts it on the screen: the question with its voice and the voice of its end,
/// and each option with its own voice, which either kind of choice keeps under its own name.
/// </summary>
public sealed record VideoChoiceQuestion(VideoChoiceModule Module, string Text, SoundInfo? Voice, SoundInfo? Reward, VideoChoiceQuestion.Option[] Options)
{
    public readonly record struct Option(Sprite? Icon, string Text, SoundInfo? Voice, bool Correct);

    public static VideoChoiceQuestion Of(VideoChoiceModule choice) => new(choice, choice.questionText, choice.questionSound,
        choice.finalFeedbackSound, [.. choice.gameOptionList.Select(option => new Option(option.icon, option.text, option.dragSound, option.isCorrect))]);
}

/// <summary>A tap choice that asks a video's question: it fills its own question data with it.</summary>
public interface IVideoChoiceAsker
{
    void Ask(VideoChoiceQuestion question);
}

/// <summary>
/// Reads a video's choice module for the tap choice on its node, whichever kind it is, and shows the module's picture
/// behind the cards.
/// </summary>
public sealed class VideoChoiceReader : Component, ILessonModuleReader
{
    internal SpriteRenderer? backgroundPic;

    public VideoChoiceQuestion? Question { get; private set; }

    public LessonModule? lessonModule => Question?.Module;

    public void ReadLessonModule(LessonModule module)
    {
        var choice = (VideoChoiceModule)module;
        backgroundPic?.Sprite = choice.backgroundSvg;
        Question = VideoChoiceQuestion.Of(choice);
        (Node.Get<IVideoChoiceAsker>() ?? throw new InvalidOperationException($"{Node.Name} has no choice to ask")).Ask(Question);
    }
}
