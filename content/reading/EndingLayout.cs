using QV.XJ.GradeReading;

namespace Ravelin.Content.Reading;

/// <summary>Spreads the ending's card places over as many rows as the book's characters need, as the page is made.</summary>
internal sealed class EndingLayout : Component
{
    private const float Across = 2.5f;
    private const float Down = 2.9f;

    /// <summary>Two rows of cards sit as high as the title allows, so that the finish button below clears the second.</summary>
    private const float ManyTop = 1.3f;

    /// <summary>
    /// Half the width that two full rows need beside the page's star counter in the upper right corner; in a narrower
    /// window the cards shrink toward the middle rather than pass under it.
    /// </summary>
    private const float ManyHalfWidth = 8.1f;

    internal Node[] few = [];
    internal Node[] many = [];

    protected override void WhenCreated()
    {
        var count = BookDataManager.Instance.SelectedBook.BookContent?.learnedCharacters.Length ?? 0;
        for (var slot = 0; slot < few.Length; slot++)
            few[slot].LocalPosition = new Vector3(Placing.Spread(slot, Math.Min(count, few.Length), Across), .3f, 0);
        for (var slot = 0; slot < many.Length; slot++)
        {
            var (row, perRow) = (slot / 5, Math.Min(5, count - slot / 5 * 5));
            many[slot].LocalPosition = new Vector3(Placing.Spread(slot % 5, Math.Max(perRow, 1), Across), ManyTop - row * Down, 0);
        }
        if (count > few.Length && many.FirstOrDefault()?.Parent is { } content)
            content.Add<FitsTheWidth>(fit => fit.HalfWidth = ManyHalfWidth);
    }
}
