using QV.WQ.Common;

namespace QV.WQ.Lesson;

/// <summary>
/// The pages of the teaching board, shown one at a time: they slide in from above and out below, and follow the board's
/// height. Kept apart from the lesson line's: its pages are fixed, always slide, and follow the course's board by its height
/// alone, not shrunk with it on a narrow screen.
/// </summary>
public sealed class LessonTeachingBoardAssets : Component
{
    public const float ASSET_START_Y = 11;
    public const float ASSET_SHOW_Y = 0;
    public const float ASSET_HIDE_Y = -11;
    public const float MOVE_DURATION = .4f;
    public const int HIDE_PAGE_FLAG = -1;

    internal Node[] boardPages = [];

    private int currentPageIndex;
    private LessonTeachingBoard? _board;

    public int CurrentPageIndex => currentPageIndex;

    public void Initialize()
    {
        if (LessonUtils.Instance?.Board is { } board)
        {
            _board = board;
            board.OnBoardMove -= MoveBoardAssets;
            board.OnBoardMove += MoveBoardAssets;
            MoveBoardAssets(board.GetCurrentHeight(), 0);
        }
        for (var i = 1; i < boardPages.Length; i++)
            boardPages[i].SetActive(false);
    }

    public void MoveBoardAssets(float height, float duration)
    {
        if (duration > 0)
        {
            TweenerDestroyHelper.KillTween(Node);
            TweenerDestroyHelper.Record(Node, Node.TweenLocalPositionY(height, duration));
        }
        else
        {
            Node.LocalPosition = Node.LocalPosition with { Y = height };
        }
    }

    public int ClampPageIndex(int page) => page >= 0 && page < boardPages.Length ? page : HIDE_PAGE_FLAG;

    public void ShowPage(int page, Action? callback)
    {
        var next = ClampPageIndex(page);
        SwitchToPage(next, callback);
        currentPageIndex = next;
    }

    /// <summary>After the last page none is shown; the next call brings the first back.</summary>
    public void ShowNextPage(Action? callback) => ShowPage(ClampPageIndex(currentPageIndex + 1), callback);

    protected override void WhenDestroyed()
    {
        Node.KillTweens();
        if (_board.IsAlive())
            _board.OnBoardMove -= MoveBoardAssets;
    }

    private void SwitchToPage(int page, Action? callback)
    {
        if (currentPageIndex != HIDE_PAGE_FLAG && currentPageIndex < boardPages.Length)
        {
            var leaving = boardPages[currentPageIndex];
            TweenerDestroyHelper.Record(leaving, leaving.TweenLocalPositionY(ASSET_HIDE_Y, MOVE_DURATION).WithEase(Ease.InOutQuad), () =>
            {
                leaving.SetActive(false);
                if (page == HIDE_PAGE_FLAG)
                    callback?.Invoke();
            });
        }
        if (page == HIDE_PAGE_FLAG)
            return;
        var coming = boardPages[page];
        coming.LocalPosition = coming.LocalPosition with { Y = ASSET_START_Y };
        coming.SetActive(true);
        TweenerDestroyHelper.Record(coming, coming.TweenLocalPositionY(ASSET_SHOW_Y, MOVE_DURATION).WithEase(Ease.InOutQuad), callback);
    }
}
