using Lorvane.LessonModulize;
using QVCommon;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>The one reader of a video's choice module, for both kinds of tap choice.</summary>
public sealed class VideoChoiceReaderTests : EngineTest
{
    /// <summary>
    /// Whichever kind asks it, the choice takes the question, the voice of its end and each option's picture, words, voice
    /// and rightness, its own base keeping the voice under its own name; the module's picture goes behind the cards.
    /// </summary>
    [Theory]
    [InlineData(typeof(VideoTapChoiceInjecter))]
    [InlineData(typeof(VideoCenterChoiceInjecter))]
    public void Either_tap_choice_takes_the_question_and_every_options_voice(Type kind)
    {
        var (scene, duck, hen) = (Picture("pond"), Picture("duck"), Picture("hen"));
        var module = new VideoChoiceModule
        {
            questionText = "谁在水里游？",
            questionSound = Voice("question"),
            finalFeedbackSound = Voice("feedback"),
            backgroundSvg = scene,
            gameOptionList =
            [
                new() { icon = duck, text = "鸭子", dragSound = Voice("duck"), isCorrect = true },
                new() { icon = hen, text = "母鸡", dragSound = Voice("hen") },
            ],
        };
        var node = new Node("Choice");
        var asker = node.Add(kind);
        var behind = new Node("Picture").Add<SpriteRenderer>();
        var reader = node.Add<VideoChoiceReader>(each => each.backgroundPic = behind);

        node.Get<ILessonModuleReader>()!.ReadLessonModule(module);

        Assert.Same(module, reader.lessonModule);
        Assert.Same(scene, behind.Sprite);
        var asked = asker switch
        {
            VideoTapChoiceInjecter tap => (tap._mcqData.QuestionText, tap._mcqData.QuestionSound, tap._mcqData.RewardSound,
                Options: tap._mcqData.Choices.Select(choice => (choice.IconSVG, choice.Text, choice.soundInfo, choice.Correct)).ToList()),
            VideoCenterChoiceInjecter centre => (centre._mcqData.QuestionText, centre._mcqData.QuestionSound, centre._mcqData.RewardSound,
                Options: centre._mcqData.Choices.Select(choice => (choice.IconSVG, choice.Text, choice.Sound, choice.Correct)).ToList()),
            _ => throw new InvalidOperationException(kind.Name),
        };
        Assert.Equal(("谁在水里游？", "question", "feedback"), (asked.QuestionText, asked.QuestionSound?.Name, asked.RewardSound?.Name));
        Assert.Equal([(duck, "鸭子", "duck", true), (hen, "母鸡", "hen", false)],
            asked.Options.Select(option => (option.Item1, option.Item2, option.Item3?.Name, option.Item4)));
    }

    private static SoundInfo Voice(string name) => new() { Name = name };

    private static Sprite Picture(string name) => Sprite.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""", name);
}
