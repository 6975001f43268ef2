/*
 * Lays out the review cards as a centred grid and switches their taps together with the start
 * button's. DealCards has to run before the cards can be used, as the array is empty until then.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>The review time's cards, in rows of five, and its start button.</summary>
public sealed class ReviewTimeMainPage : Component
{
    private const int CardsPerRow = 5;
    private const int FewestRows = 2;

    internal Node characterGroup = null!;
    internal ReviewTapObject[] tapObjects = [];
    internal Template characterInstance = null!;
    internal float offSet = 2;
    internal TapChecker buttonGotoSelectQuestion = null!;
    internal Node middleCenter = null!;

    /// <summary>One row's step below the middle mark.</summary>
    internal Node BottomCenter = null!;

    public TapChecker StartButton => buttonGotoSelectQuestion;

    /// <summary>Only the first call deals.</summary>
    public void DealCards(int count)
    {
        if (tapObjects.Length > 0)
            return;
        // At least two rows are counted even for a few cards: 4 or 7 cards give 2 rows, 11 give 3.
        var rows = Math.Max(FewestRows, Slots.CeilingOf(count, CardsPerRow));
        var middle = middleCenter.LocalPosition;
        var step = middle.Y - BottomCenter.LocalPosition.Y;
        tapObjects = [.. Enumerable.Range(0, count).Select(_ => characterInstance.Instantiate<ReviewTapObject>(characterGroup))];
        foreach (var (index, card) in tapObjects.Index())
        {
            var (row, column) = Math.DivRem(index, CardsPerRow);
            // Columns 0 to 4 become -2 to 2, so with an offSet of 2 they lie from -4 to 4. Two
            // rows lie half a step above and below the middle; three lie at one step above, the
            // middle and one below.
            card.Node.LocalPosition = middle + new Vector3(offSet * (column - CardsPerRow / 2), step * ((rows - 1) / 2f - row), 0);
        }
    }

    /// <summary>
    /// Before the deal this reaches the start button only.
    /// </summary>
    public void HandleInteract(bool enable)
    {
        foreach (var checker in tapObjects.Select(card => card.tapChecker).Append(buttonGotoSelectQuestion))
            checker.ToggleEnable(enable);
    }
}
