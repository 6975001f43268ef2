/*
 * Deals the correct characters out to the drag pairs and makes each pair's item the only one that
 * its area allows. Inject waits until all pairs are built before the item visuals trade places.
 * The areas stay where they are.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Fills pairs in which a part of a character is dragged to the rest of it.</summary>
public sealed class RadicalMatchInjector : Component, ILessonCharacterInjector
{
    public DragPair[] MatchPairs = [];
    public bool SwitchItemPosition;

    public sealed class DragPair : RadicalSlot
    {
        public Node? ItemVisual;
        public Node? AreaVisual;
        public LessonDragItem DragItem = null!;
        public LessonAttachArea DragArea = null!;

        public async Task Setup(Character character)
        {
            // Without stroke data the area keeps its former item and character.
            if (!await Build(character, "character data is empty!"))
                return;
            DragArea.SetAllowItems([DragItem], 1);
            DragArea.CurrentCharacter = character;
        }
    }

    public int GetCorrectCharacterCount() => MatchPairs.Length;

    public int GetJamCharacterCount() => 0;

    public async Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        // With 3 characters for 5 pairs, 2 pairs get a repeat; with none, Deal throws.
        var shown = Slots.Deal(correctCharacters, MatchPairs.Length, MatchPairs.Length);
        await Task.WhenAll(MatchPairs.Zip(shown, (pair, own) => pair.Setup(own)));
        if (SwitchItemPosition)
            Slots.TradePlaces(MatchPairs.Select(pair => pair.ItemVisual));
    }
}
