using QV.XJ.Core;
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>The parts of a question that is heard and answered with a tap.</summary>
internal static class QuestionKit
{
    public const float PromptWidth = 4.2f;
    public const float PromptHeight = 1.7f;
    public const float ListenSize = 1.15f;

    // A small child's tap is slow, and slides.
    private const float TapSeconds = 1.5f;
    private const float TapSlide = .8f;

    public static readonly Vector2 ListenPlace = new(1.3f, 0);

    extension(IHasNode part)
    {
        public TapChecker TakesSlowTaps(float width, float height) =>
            part.Node.Taps(width, height).With(checker => (checker.checkTapTime, checker.checkTapDistance) = (TapSeconds, TapSlide));

        /// <summary>Fills a surface of the prompt's size with the pinyin and the button that says it again.</summary>
        public (TextRenderer Pinyin, TapChecker Listen) Prompt() => (part.Pinyin(), part.ListenButton(ListenSize).At(ListenPlace));

        public TextRenderer Pinyin() => part.Text("", .9f, Palette.Orange, width: 2.5f, height: 1.2f).At(-.65f, .05f);

        /// <summary>Stars that burst whenever the answered node is shown.</summary>
        public Node RightAnswerStars() => part.Child("Stars").Hidden().With(stars => stars.StarBurst());
    }

    /// <summary>Makes a choice the next one of both its scene and its question.</summary>
    public static void AddChoice(this BaseSceneControl scene, TapActivity question, ChoiceRenderer choice, float width, float height)
    {
        choice.TakesSlowTaps(width, height);
        question.TheChooseList.Add(choice.Node.Add<TapObject>());
        scene.ChoiceList.Add(choice);
    }
}
