/*
 * Deals right and wrong characters over the canvases of GeneralDrawingActivity. Inject shows the
 * asked character, settles the counts, hands them to the game, then shuffles the characters over
 * the canvases and marks each canvas it fills through IsCorrect. OverrideInject sorts the assets
 * by those marks, so it relies on Inject having run.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using static QV.XJ.Lesson.LessonAssetInjectorHelper;

namespace QV.XJ.Lesson;

/// <summary>Fills the canvases of the colouring game on its node with right and wrong characters.</summary>
public sealed class DrawingInjector : Component, ILessonCharacterInjector, ILessonAssetInjectorOverrider
{
    public CharacterCard? QuestionCard;
    public SVGCharacterCreator? QuestionSVGCharacter;
    public DrawingElement[] DrawingElements = [];
    public int CorrectCount = 1;

    /// <summary>The correct canvases that end the game; when below 1, all of them.</summary>
    public int NeedCorrectCount = -1;
    public bool SwitchElementPosition;

    public sealed class DrawingElement
    {
        public DrawingArea DrawingCanvas = null!;
        public Node? Visual;
        public SVGCharacterCreator? AnswerSVGCharacter;
        public CharacterCard? AnswerCard;
        public Component[] CharacterSetups = [];
        public LessonAssetInjector? AssetInjector;
    }

    /// <summary>
    /// Also writes the limited value back to CorrectCount, so later reads agree with the number of
    /// canvases.
    /// </summary>
    public int GetCorrectCharacterCount() => CorrectCount = Slots.Within(CorrectCount, DrawingElements.Length);

    public int GetJamCharacterCount() => DrawingElements.Length - GetCorrectCharacterCount();

    public Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        Slots.Fill(character, QuestionCard, QuestionSVGCharacter);
        // Must come before CorrectCount is read below, because this call brings it into range. For
        // 4 canvases and 1 correct, the result is 3.
        var jamCount = GetJamCharacterCount();
        // With a CorrectCount of 2, both -1 and 5 become 2, while 1 stays and lets the game end
        // early.
        if (NeedCorrectCount < 1 || NeedCorrectCount > CorrectCount)
            NeedCorrectCount = CorrectCount;
        var game = Node.Require<GeneralDrawingActivity>();
        (game.MaxCorrectCount, game.CurrentCharacter) = (NeedCorrectCount, character);

        // Without a list of correct characters, the asked character itself is the answer.
        var correct = Slots.Deal(correctCharacters is [] ? [character] : correctCharacters, CorrectCount, CorrectCount);
        foreach (var (element,
            shown) in DrawingElements.Zip(Slots.Shuffled(Slots.Deal(jamCharacters, jamCount, jamCount).Concat(correct))))
        {
            Slots.Fill(shown, element.AnswerCard, element.AnswerSVGCharacter, element.CharacterSetups);
            // Decided by the character and not by where it was dealt from, so a distractor equal
            // to a correct character counts as correct.
            element.DrawingCanvas.IsCorrect = correct.Contains(shown);
        }
        if (SwitchElementPosition)
            Slots.TradePlaces(DrawingElements.Select(element => element.Visual));
        return Task.CompletedTask;
    }

    public void OverrideInject(InjectAsset[] injectAssets, InjectAsset[] jamAssets) =>
        Slots.InjectAssets(DrawingElements.Select(slot => (slot.AssetInjector, slot.DrawingCanvas.IsCorrect)), injectAssets,
            jamAssets);
}
