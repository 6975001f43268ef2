/*
 * Three mini-games are played here by one pattern: each handler fills a queue with wrong answers
 * from Mistakes, then gives Keep a function that names the next touch. The queue belongs to one
 * run of the handler and is used up before the right answer is chosen. Where the function returns
 * null, there is no touch to make at that moment.
 */
using QV.XJ.Core;
using QV.XJ.Minigame;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

public static partial class MiniGameAutoHandler
{
    [AutoHandler]
    public static IEnumerator AutoFinish(ListeningQuestion question)
    {
        var mistakes = Mistakes(question.Game.GetWrongButtons());
        return Keep(question, () => Tap(mistakes.Next(_ => true) ?? question.Game.GetCorrectButton()!));
    }

    /// <summary>Takes the front bee, which is the one that a touch gets where two overlap.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinish(HoneyBeeAttachActivity bed)
    {
        var mistakes = Mistakes(bed.areas);
        return Keep(bed, () =>
        {
            if (bed.areas.Where(area => !area.IsFull).MinBy(area => area.allowedItems[0].Node.Position.Z) is not { } own)
                return null;
            // A wrong flower must differ from the bee's own and still have room; with none queued,
            // the bee goes home.
            var flower = mistakes.Next(other => other != own && !other.IsFull) ?? own;
            return Carry(own.allowedItems[0], flower.colliderArea!);
        });
    }

    [AutoHandler]
    public static IEnumerator AutoFinish(MemoryChallengeGame table)
    {
        var mistakes = Mistakes(table.RendererList);
        return Keep(table, () =>
        {
            // With one card waiting, a closed card that doesn't match it is tried first, then its
            // match. With none waiting, the first closed card is turned.
            var closed = table.RendererList.FindAll(table.CanTurn);
            var next = table.Waiting is { } first
                ? mistakes.Next(card => closed.Contains(card) && !card.IsMatched(first)) ?? closed.Find(first.IsMatched)
                : closed.FirstOrDefault();
            return next == null ? null : Tap(next.Node.Require<TapChecker>());
        });
    }
}
