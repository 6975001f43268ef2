/*
 * Gives the first pair the lesson's character and each other pair a jam character. Inject fills
 * the pairs before it shuffles them. Questions and answers are shuffled separately, so the halves
 * of a pair need not line up on screen, though they stay together in their InteractPair.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>Fills pairs of question and answer, the first with the lesson's character, and mixes each side up.</summary>
public sealed class LessonCharacterInjector : Component, ILessonCharacterInjector
{
    internal InteractPair[] interactPairs = [];

    public sealed class InteractPair
    {
        public Node? QuestionVisual;
        public CharacterCard? qustionCard;
        public Node? AnswerVisual;
        public SVGCharacterCreator? NewAnswerCharacter;

        public void Setup(Character character) => Slots.Fill(character, qustionCard, NewAnswerCharacter);
    }

    public InteractPair[] InteractPairs => interactPairs;

    public static void ShuffleTransformPosition(IReadOnlyList<Node> visuals)
    {
        // Slots.Shuffled copies all places to a list before the first node moves, so no place is
        // read after a change.
        foreach (var (visual, place) in visuals.Zip(
            Slots.Shuffled(visuals.Select(node => new TransformInfo(node, CoordinateSpace.World)))))
            visual.SetInfo(place);
    }

    public int GetCorrectCharacterCount() => 1;

    public int GetJamCharacterCount() => Math.Max(0, interactPairs.Length - 1);

    public Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        // Zip stops at the shorter side: with 4 pairs and 2 jam characters, 3 pairs are filled and
        // the fourth keeps what it had.
        foreach (var (pair, shown) in interactPairs.Zip(jamCharacters.Prepend(character)))
            pair.Setup(shown);
        Shuffle();
        return Task.CompletedTask;
    }

    public void Shuffle()
    {
        ShuffleTransformPosition([.. interactPairs.Select(pair => pair.QuestionVisual).OfType<Node>()]);
        ShuffleTransformPosition([.. interactPairs.Select(pair => pair.AnswerVisual).OfType<Node>()]);
    }
}
