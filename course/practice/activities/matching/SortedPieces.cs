namespace QV.WQ.LessonModulize;

/// <summary>
/// Where a sorted cut-out stays: small, in a row along the foot of its group's card, left of the card's speaker, so that
/// the child sees what each group already holds.
/// </summary>
public static class SortedPieces
{
    /// <summary>The row's ends and height in the card's own units, the card being 2.2 across with its speaker at the right.</summary>
    private const float RowLeft = -1, RowRight = .45f, RowY = -.68f;

    private const float MaxSize = .5f;
    private const float SettleSeconds = .25f;

    /// <summary>
    /// Shrinks a piece that has landed on <paramref name="seat"/>, the card's attach point, into its place in the row:
    /// the <paramref name="index"/>th of <paramref name="room"/>.
    /// </summary>
    public static void Settle(Node piece, Node seat, SpriteRenderer icon, int index, int room)
    {
        var step = (RowRight - RowLeft) / Math.Max(room, 1);
        var size = Math.Min(MaxSize, step * .95f);
        var shown = icon.Bounds.Size;
        var seatScale = Math.Max(Math.Abs(seat.LossyScale.X), .01f);
        var across = Math.Max(Math.Max(shown.X, shown.Y) / seatScale, .01f);
        var scale = piece.LocalScale * (size / across);
        var place = new Vector3(RowLeft + step * (index + .5f), RowY, piece.LocalPosition.Z);
        TweenerDestroyHelper.Record(piece, piece.TweenLocalPosition(place, SettleSeconds).WithEase(Ease.OutQuad));
        TweenerDestroyHelper.Record(piece, piece.TweenScale(scale, SettleSeconds).WithEase(Ease.OutQuad));
    }
}
