namespace QV.XJ.Lesson;

/// <summary>A sector's pages, which ride on the teaching board and slide through it one at a time.</summary>
public class LessonTeachingBoardAssets : Component
{
    public const int HidePageFlag = -1;

    protected const float AssetStartY = 11;
    protected const float AssetShowY = 0;
    protected const float AssetHideY = -11;
    private const float MoveDuration = .4f;

    internal List<Node?> boardPages = [];

    private int currentPageIndex;
    private LessonTeachingBoard? _board;

    public int CurrentPageIndex => currentPageIndex;

    /// <summary>The board of the stage that the pages belong to.</summary>
    protected virtual LessonTeachingBoard? Board => LessonUtils.Instance?.Board;

    /// <summary>Pages that stand beside the board take its scale and middle; pages inside its node have them already.</summary>
    protected virtual bool FitsToBoard => true;

    public void Initialize()
    {
        LeaveBoard();
        _board = Board;
        if (_board != null)
        {
            _board.OnBoardMove += MoveBoardAssets;
            MoveBoardAssets(_board.GetCurrentHeight(), 0);
        }
        UpdatePagesPosition();
    }

    public void Reset()
    {
        currentPageIndex = 0;
        UpdatePagesPosition();
    }

    /// <summary>The index itself when it names a page, else <see cref="HidePageFlag"/>.</summary>
    public int ClampPageIndex(int pageIndex) => pageIndex >= 0 && pageIndex < boardPages.Count ? pageIndex : HidePageFlag;

    /// <summary>An index outside the pages shows none.</summary>
    public void ShowPage(int pageIndex, bool showImmediately, bool hideImmediate, Action? callback)
    {
        var leaving = currentPageIndex;
        currentPageIndex = ClampPageIndex(pageIndex);
        SwitchToPage(leaving, currentPageIndex, showImmediately, hideImmediate, callback);
    }

    public void ShowNextPage(bool showImmediately, bool hideImmediate, Action? callback) =>
        ShowPage(currentPageIndex + 1, showImmediately, hideImmediate, callback);

    public void ShowPage(int pageIndex, Action? callback) => ShowPage(pageIndex, showImmediately: false, hideImmediate: false, callback);

    /// <summary>After the last page none is shown; the next call brings the first back.</summary>
    public void ShowNextPage(Action? callback) => ShowNextPage(showImmediately: false, hideImmediate: false, callback);

    /// <summary>Slides the page leaving out and the asked one in; asking for none slides out only, and calls back when it is gone.</summary>
    private void SwitchToPage(int leaving, int page, bool showImmediately, bool hideImmediate, Action? callback)
    {
        var showsNone = page == HidePageFlag;
        if (leaving != HidePageFlag && leaving != page)
            SlideOut(PageAt(leaving), hideImmediate, showsNone ? callback : null);
        else if (showsNone)
            callback?.Invoke();
        if (!showsNone)
            SlideIn(PageAt(page), showImmediately, callback);
    }

    public void InsertPages(int index, List<Node> pages)
    {
        boardPages.InsertRange(index, pages);
        // A page is laid out around the board's middle at the board's size, so it takes this node's scale, which a narrow
        // screen shrinks with the board, instead of keeping the size it had where it was made.
        pages.ForEach(page => page.SetParent(Node, keepWorldPose: false));
        UpdatePagesPosition();
    }

    public void RemovePages(List<Node> pages)
    {
        pages.ForEach(page => boardPages.Remove(page));
        UpdatePagesPosition();
    }

    public void MoveBoardAssets(float height, float duration)
    {
        if (!this.IsAlive())
        {
            LeaveBoard();
        }
        else if (duration > 0)
        {
            Node.KillTweens();
            FitToBoard();
            Node.TweenLocalPositionY(OnBoard(height), duration);
        }
        else
        {
            FitToBoard();
            Place(Node, OnBoard(height));
        }
    }

    /// <summary>A narrow screen shrinks the board around its middle, and the pages with it.</summary>
    private void FitToBoard()
    {
        if (_board == null || !FitsToBoard)
            return;
        var board = _board.Node;
        Node.LocalScale = board.LocalScale;
        Node.LocalPosition = Node.LocalPosition with { X = board.LocalPosition.X };
    }

    private float OnBoard(float height) =>
        _board == null || !FitsToBoard ? height : _board.Node.LocalPosition.Y + height * _board.Node.LocalScale.Y;

    protected override void WhenDestroyed() => LeaveBoard();

    private static void Place(Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    private void LeaveBoard() => _board?.OnBoardMove -= MoveBoardAssets;

    private Node? PageAt(int index) => boardPages.ElementAtOrDefault(index).OrNull();

    private void SlideOut(Node? page, bool atOnce, Action? callback)
    {
        if (atOnce)
            page?.Active = false;
        Slide(page, AssetHideY, MoveDuration, () =>
        {
            page?.Active = false;
            callback?.Invoke();
        });
    }

    private void SlideIn(Node? page, bool atOnce, Action? callback)
    {
        if (page != null)
            Place(page.SetActive(true), AssetStartY);
        Slide(page, AssetShowY, atOnce ? 0 : MoveDuration, callback);
    }

    private void Slide(Node? page, float y, float seconds, Action? callback)
    {
        if (page == null)
            Wait.Seconds(MoveDuration).Then(() => callback?.Invoke(), this);
        else
            page.TweenLocalPositionY(y, seconds).WithEase(Ease.InOutQuad).OnComplete(callback);
    }

    private void UpdatePagesPosition()
    {
        for (var index = 0; index < boardPages.Count; index++)
        {
            if (PageAt(index) is not { } page)
                continue;
            Place(page, index < currentPageIndex ? AssetHideY : index > currentPageIndex ? AssetStartY : AssetShowY);
            page.Active = index == currentPageIndex;
        }
    }
}
