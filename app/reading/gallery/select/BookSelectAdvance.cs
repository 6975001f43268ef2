/*
 * Runs the gallery's screen. Initialize wires the menu, the back button and the book pool once,
 * and UpdateConfigs then either returns to the book entered last or shows the first tab. A tab tap
 * swaps the promotion page for the shelf or back, and a book tap opens the menu over it, after a
 * sign-in for remote books. The back button first closes an open menu and only on a later tap
 * leaves. The last tab and the scroll position are static, so they outlast this screen.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.GameManagement;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's screen: the tabs, the shelf or the recommend page of the chosen tab, and the book menu.</summary>
public sealed class BookSelectAdvance : Component
{
    /// <summary>Asks for the reading campaign's reward panel; cleared when the child leaves the gallery.</summary>
    public static bool NeedInRewardPanel;

    /// <summary>
    /// Null until a tab has been chosen and after the child leaves by the back button;
    /// JumpToLastEnterPanel then looks for the first tab of the book's kind instead.
    /// </summary>
    private static int? _lastButtonClickIndex;
    private static Vector2 _scrollRectPosition;

    internal ReadingMenu _readingMenu = null!;
    internal ReadingGalleryRecommendPage _recommendPage = null!;
    internal Node _activityPageParent = null!;
    internal BookGridContainer bookGridContainer = null!;
    internal TabGroup _tabGroup = null!;
    internal Button _backButton = null!;
    internal Node _prefab = null!;
    internal int _number = 8;
    internal Node _parent = null!;
    internal bool _isInReadingActivity;

    private ReadingGalleryUIData _readingGalleryUIData = new();
    private bool _isInChildMenu;
    private BookPool? _pool;
    private Action? _backCallBack;
    private bool _initialized;

    public bool IsInChildMenu => _isInChildMenu;

    public ReadingMenu Menu => _readingMenu;

    public ReadingGalleryRecommendPage RecommendPage => _recommendPage;

    public BookGridContainer Grid => bookGridContainer;

    public TabGroup Tabs => _tabGroup;

    public IReadOnlyList<BookMenuConfigs> ShownTabs => _readingGalleryUIData.BookData;

    public void Initialize(ReadingGalleryUIData tabs, Action<GalleryBookID> open, Action back)
    {
        // A second call would add another back handler and build a second pool.
        if (_initialized)
            return;
        _initialized = true;
        _readingMenu.Initialize(open);
        _readingMenu.Node.Active = false;
        _backButton.Clicked.Add(ClickBackButton);
        _backCallBack = back;
        // Has to come before MainPanelInit, which hands the pool to the shelf.
        _pool = new BookPool(_prefab, _number, _parent, BookButtonClick);
        MainPanelInit(tabs);
    }

    public void MainPanelInit(ReadingGalleryUIData tabs)
    {
        _readingGalleryUIData = tabs;
        _tabGroup.Initialize([.. tabs.BookData], TabButtonClick);
        bookGridContainer.Initialize(_pool!);
    }

    public void UpdateConfigs(ReadingGalleryUIData tabs)
    {
        _readingGalleryUIData = tabs;
        if (!JumpToLastEnterPanel(tabs))
            MainPanelUpdate(tabs);
        CheckPopup(null);
    }

    public void MainPanelUpdate(ReadingGalleryUIData tabs)
    {
        switch (tabs.BookData)
        {
            case []:
                return;
            case [{ BookType: BookType.Promotion } promotion, .. var rest]:
                ShowPromotion(promotion);
                // The shelf gets the second tab's books even while the promotion is shown, and is
                // then switched off.
                if (rest is [var second, ..])
                    bookGridContainer.UpdateGroupList(second);
                bookGridContainer.Node.Active = false;
                break;
            case [var first, ..]:
                _recommendPage.Node.Active = false;
                _activityPageParent.Active = false;
                bookGridContainer.Node.Active = true;
                bookGridContainer.UpdateGroupList(first);
                break;
        }
    }

    /// <summary>Back from a book: the tab tapped last, scrolled to the book. Answers whether there was a book to go back to.</summary>
    public bool JumpToLastEnterPanel(ReadingGalleryUIData tabs)
    {
        var data = ReadingGalleryModule.Instance.DataManager;
        if (data.LastEnteredGalleryBookID is not { } last || data.QueryBook(last) == null)
            return false;
        // Cleared so that the jump happens once; a later update without a newly entered book shows
        // the first tab.
        data.ClearLastEnteredGalleryBookID();
        if (tabs.BookData.Any(tab => tab.BookType == last.BookType))
        {
            // The tapped tab wins over the book's kind, since a book may have been opened from the
            // promotion: with the tabs promotion and graded, a graded book opened from the
            // promotion leads back to index 0, not 1.
            var index = _lastButtonClickIndex ?? tabs.BookData.FindIndex(tab => tab.BookType == last.BookType);
            TabButtonClick(index);
            _tabGroup.SelectTabGrid(index);
            bookGridContainer.ScrollRefresh();
        }
        // Graded groups are counted from 0 but grades from 1, so grade 3 is group 2. For the other
        // kinds GradeIndex is the group as it stands.
        var group = last.BookType == BookType.GradeReading ? last.GradeIndex - 1 : last.GradeIndex;
        bookGridContainer.DelayScrollToBook(group, last.BookIndex);
        return true;
    }

    /// <summary>The first popup whose moment has come, and nothing after it: the campaign's, after a book that clocked a new day.</summary>
    public void CheckPopup(Action? next) => CampaignPopups.DayRewardThen(next);

    public void TabButtonClick(int index)
    {
        // A remembered index can lie beyond a shorter tab list; nothing changes then.
        if (index < 0 || index >= _readingGalleryUIData.BookData.Count)
            return;
        var tab = _readingGalleryUIData.BookData[index];
        if (tab.BookType == BookType.Promotion)
        {
            // A view opened afresh on this tab, back from a book, has not yet laid out the promoted books.
            ShowPromotion(_recommendPage.Slots.Count == 0 ? tab : null);
            bookGridContainer.Node.Active = false;
        }
        else
        {
            _recommendPage.Node.Active = false;
            _activityPageParent.Active = false;
            bookGridContainer.Node.Active = true;
            bookGridContainer.UpdateGroupList(tab);
        }
        // Only these three kinds are logged. JumpToLastEnterPanel comes through here too, so a
        // return from a book is logged like a tap.
        var analytics = XJAnalytics.ReadingGallery;
        switch (tab.BookType)
        {
            case BookType.GradeReading:
                analytics.LogCharacterReading();
                break;
            case BookType.Pinyin:
                analytics.LogPinyinReading();
                break;
            case BookType.Poem:
                analytics.LogPoetryReading();
                break;
        }
        _lastButtonClickIndex = index;
    }

    public void ChangeTabByNumber(int index) => _tabGroup.SelectTabGrid(index);

    /// <summary>A remote book needs a parent signed in; any other opens its menu at once.</summary>
    public void BookButtonClick(BookConfig book)
    {
        // One menu at a time: further taps are ignored until the back button has closed it.
        if (_isInChildMenu)
            return;
        if (book.BookID.BookType == BookType.PennickBook && !GameManager.UserState.IsUserLoggedIn)
            GameManager.UserState.Login("", (isSuccess, _) =>
            {
                // The sign-in may answer when the screen is already gone; a failed one opens
                // nothing.
                if (isSuccess && this.IsAlive())
                    Open(book);
            });
        else
            Open(book);
    }

    public void ClickBackButton()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        if (_isInChildMenu)
        {
            _readingMenu.ToMainMenu();
            bookGridContainer.SetScrollNormalizedPosition(_scrollRectPosition.X, _scrollRectPosition.Y);
            _isInChildMenu = false;
            return;
        }
        _lastButtonClickIndex = null;
        NeedInRewardPanel = false;
        _backCallBack?.Invoke();
    }

    protected override void WhenDestroyed() => ReadingGalleryModule.Instance.DataManager.ClearImageLoader();

    private void Open(BookConfig book)
    {
        _readingMenu.OpenReadingMenu(book, animate: true);
        XJAnalytics.ReadingGallery.LogReadingSelect(book.BookName, book.BookID.BookType);
        _scrollRectPosition = bookGridContainer.GetTargetScrollanchoredPosition();
        _isInChildMenu = true;
    }

    private void ShowPromotion(BookMenuConfigs? promotion)
    {
        // During the activity its page takes the place of the recommend page, and the promotion
        // passed in is not used.
        if (_isInReadingActivity)
        {
            _activityPageParent.Active = true;
            return;
        }
        // Only the first group is laid out. With null or no groups the page is shown with the
        // slots it already has.
        if (promotion is { NavigationConfigs: [var group, ..] })
            _recommendPage.Setup(group, BookButtonClick);
        _recommendPage.Node.Active = true;
    }
}
