using QV.WQ.Lesson.AttachGameNS;

namespace QV.WQ.LessonModulize;

/// <summary>A deal of cards is never the answer already: where a shuffle lays the cards so, two of them change places.</summary>
public static class DealtApart
{
    /// <summary>
    /// A deal is never the answer: when the cards that have a place, read row by row past those that fit nowhere, came out
    /// in the order of their places, the first two of them are swapped.
    /// </summary>
    public static void NeverTheAnswer(AttachGame game)
    {
        var dealt = game.allItems.OrderByDescending(card => MathF.Round(card.Node.Position.Y, 1)).ThenBy(card => card.Node.Position.X)
            .Select(card => (card, place: game.areas.FindIndex(area => area.ContainItem(card)))).Where(each => each.place >= 0).ToList();
        var places = dealt.Select(each => each.place).ToList();
        if (dealt.Count < 2 || !places.SequenceEqual(places.Order()))
            return;
        Swap(dealt[0].card.Node, dealt[1].card.Node);
    }

    /// <summary>
    /// Nor are names dealt under pictures the answer: when every card, from left to right, lies under its own picture, also
    /// read from left to right, the first two cards change places. The pictures and the cards are shuffled apart, so this
    /// came out now and then (ō é ā under the rooster, the goose and 啊).
    /// </summary>
    public static void NeverUnderTheirOwn(AttachGame game)
    {
        var pictures = game.areas.OrderBy(area => area.Node.Position.X).ToList();
        var cards = game.allItems.OrderBy(card => card.Node.Position.X).ToList();
        if (cards.Count >= 2 && cards.Count == pictures.Count && cards.Zip(pictures).All(pair => pair.First.AttachKeys.Contains(pair.Second.AttachKey)))
            Swap(cards[0].Node, cards[1].Node);
    }

    private static void Swap(Node first, Node second)
    {
        (first.Position, second.Position) = (second.Position, first.Position);
        foreach (var card in (Node[])[first, second])
            card.Get<QV.XJ.Core.Dragging.IOriginHolder>()?.ResetOriginPos();
    }
}
