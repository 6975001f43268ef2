/*
 * Checks the two card flights of the ending page against the number of characters the selected
 * book teaches. The book is put into BookDataManager first, then BookCommonPages builds the page
 * under a root node and Initialize fills the action lists. StartLogic afterwards plays them, and
 * the test compares where the cards end up with the targets read from those lists.
 */
using QV.XJ.Core;
using QV.XJ.GradeReading;
using Ravelin.Content;
using Ravelin.Content.Reading;
using Kind = QV.XJ.Core.CustomBehavior.CustomActionType;

namespace Ravelin.Tests.App;

/// <summary>The ending's cards fly by the actions of their slots: a book's characters set them up, and empty slots stay still.</summary>
public sealed class EndingFlightTests : EngineTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void EachCardFliesByTheActionsOfItsSlotAndTheEmptySlotsDoNothing(int count)
    {
        GameContent.Register();
        var ids = Enumerable.Range(1, count).ToArray();
        BookDataManager.Instance.SelectedBook = new Book(default, new BookContent { learnedCharacters = ids });
        var root = new Node("Ending");
        BookCommonPages.Ending(root);
        var page = root.Require<PageEnding>();
        page.Initialize();

        foreach (var flight in new[] { page.cardsFlyToPosition!, page.cardsFlyOut! })
        {
            // The list is two blocks of ten slots: 0 to 9 move the cards and 10 to 19 scale them.
            // With 3 characters, 0-2 and 10-12 are set while 3-9 and 13-19 stay None; with 10, no
            // slot is left over.
            Assert.Equal(20, flight.ActionList.Count);
            var kinds = flight.ActionList.Select(action => action.ActionType).ToArray();
            Assert.All(kinds[..count], kind => Assert.Equal(Kind.RefAction, kind));
            Assert.All(kinds[10..(10 + count)], kind => Assert.Equal(Kind.ScaleXY, kind));
            Assert.All(kinds[count..10].Concat(kinds[(10 + count)..]), kind => Assert.Equal(Kind.None, kind));
        }
        // The targets show which layout was chosen: up to FewSlots the cards take the first of
        // characterPositionsLess, and above that the nodes named Many0, Many1 and so on.
        var targets = page.cardsFlyToPosition!.ActionList.Take(count).Select(action => ((MoveBehaviour)action.RefAction!).TargetPosition!).ToArray();
        if (count <= PageEnding.FewSlots)
            Assert.Equal(page.characterPositionsLess.Take(count), targets);
        else
            Assert.Equal(Enumerable.Range(0, count).Select(slot => $"Many{slot}"), targets.Select(target => target.Name));

        // The cards fly in to their places and grow to their full size, and the finish button then starts to bounce.
        page.StartLogic();
        Game.Wait(3);
        Assert.Equal(count, page.LearnedChars.Count);
        foreach (var (card, target) in page.LearnedChars.Zip(targets))
        {
            Assert.True(Vector3.Distance(card.Node.Position, target.Position) < .01f, $"{card.Node.Name} at {card.Node.Position}, not {target.Position}");
            Assert.Equal(1, card.Node.LocalScale.X, .01f);
        }
    }
}
