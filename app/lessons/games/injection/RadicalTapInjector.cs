/*
 * Shows the lesson's character, or a part of it, as the question and again on one tap item, with
 * jam characters on the others. Inject settles the question first, then fills the items, lets
 * their visuals trade places and sets the activity to one correct tap. If the question is drawn in
 * strokes and the character has no stroke data, it stops before the items and the tap count are
 * touched.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson;

/// <summary>Fills a tap game whose question and answers are characters or their parts. One answer is right.</summary>
public sealed class RadicalTapInjector : Component, ILessonCharacterInjector
{
    private const string NoStrokes = "radical asset array is empty!";

    public QuestionVisualType QuestionType;
    public SVGCharacterCreator? QuestionSVGCharacter;
    public CharacterCard? QuestionCard;
    public TapItem[] TapItems = [];
    public bool SwitchItemPosition;

    public enum QuestionVisualType
    {
        Character = 0,
        Radical = 1,
        OtherPart = 2,
    }

    public sealed class TapItem : RadicalSlot
    {
        public GeneralTapObject? TapObject;
        public Node? Visual;

        public async Task Setup(Character character, bool isCorrect)
        {
            // An item whose character has no stroke data keeps its former IsCorrect.
            if (await Build(character, NoStrokes))
                TapObject?.IsCorrect = isCorrect;
        }
    }

    public int GetCorrectCharacterCount() => 1;

    public int GetJamCharacterCount() => TapItems.Length - 1;

    public async Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        QuestionCard?.Setup(character);
        if (QuestionSVGCharacter != null)
        {
            if (character.GetSVGCharacterData() is not { } data)
            {
                Log.Error(NoStrokes);
                return;
            }
            await QuestionSVGCharacter.Setup(data, QuestionStrokes(data));
        }
        // The right character stays at index 0 and the items are shuffled instead, so the item
        // that lands at place 0 is the correct one: 4 items take 1 right and 3 jam characters.
        List<Character> shown = [character, .. Slots.Deal(jamCharacters, GetJamCharacterCount(), GetJamCharacterCount())];
        await Task.WhenAll(Slots.Shuffled(TapItems).Select((item, place) => item.Setup(shown[place], isCorrect: place == 0)));
        if (SwitchItemPosition)
            Slots.TradePlaces(TapItems.Select(item => item.Visual));
        Node.Require<GeneralTapActivity>().ResetCorrectTapCount(1);
    }

    private string? QuestionStrokes(SVGCharacterData data) => QuestionType switch
    {
        QuestionVisualType.Radical => data.RadicalStrokes,
        QuestionVisualType.OtherPart => data.OtherPartStrokes,
        _ => null,
    };
}
