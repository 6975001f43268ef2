namespace QV.XJ.Lesson;

/// <summary>Where the word book, the shelf under it and the character's word cards stand, and how the shelf comes in.</summary>
internal static class ConnectWordsLayout
{
    private const float RowWidth = 18;
    private const float RowLift = .1f;
    private const float TiltDegrees = 3;
    private const float BookScale = .85f;

    private static readonly Vector3[] CrowdedCardPoints = [new(.42f, 2.89f, 0), new(3.85f, -.69f, 0), new(-2.43f, -.5f, 0)];

    /// <summary>The pages, the turning leaf and the cards' places.</summary>
    private static readonly Vector3[] BookPartPositions = [new(.9f, 0, 0), new(.9f, 0, 0), new(3.3f, -.8f, 0)];
    private static readonly Vector3 BoardPosition = new(0, -3.6f, 0);

    /// <summary>How far below its place the shelf starts as it rises in under the first card turned.</summary>
    private const float BoardRise = 1.6f;
    private const float BoardRiseSeconds = .4f;

    public static void LayOutBook(Node book, Node boardPoint)
    {
        book.LocalScale = new(BookScale);
        foreach (var (part, position) in book.Children.Zip(BookPartPositions))
            part.LocalPosition = position;
        // The shelf waits out of sight until a card comes to rest on it.
        boardPoint.LocalPosition = BoardPosition;
        boardPoint.Active = false;
    }

    public static void ShowBoard(Node boardPoint)
    {
        if (boardPoint.Active)
            return;
        boardPoint.Active = true;
        boardPoint.LocalPosition = BoardPosition - new Vector3(0, BoardRise, 0);
        boardPoint.TweenLocalPosition(BoardPosition, BoardRiseSeconds).WithEase(Ease.OutBack);
    }

    /// <summary>Three cards or more stand where a crowd of them fits; fewer keep the places the template gives them.</summary>
    public static void PlaceCardPoints(Node[] cardPoints, int count)
    {
        foreach (var (point, position) in cardPoints.Zip(count >= CrowdedCardPoints.Length ? CrowdedCardPoints : []))
            point.LocalPosition = position;
    }

    /// <summary>Cards lie askew, turned one way and the other in turn.</summary>
    public static Vector3 Tilt(int index) => new(0, 0, TiltDegrees * (index % 2 == 0 ? -index : index));

    /// <summary>Where a card comes to rest on the shelf: spread evenly along its row.</summary>
    public static Vector3 OnShelf(Node boardPoint, int count, int index)
    {
        var x = RowWidth / (count + 1) * (index + 1) - RowWidth / 2;
        return boardPoint.LocalPosition with { X = x } + new Vector3(0, RowLift, 0);
    }
}
