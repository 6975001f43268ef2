/*
 * Fills, opens and closes the menu of one book. OpenReadingMenu stores the book, sets the look for
 * its kind, starts the opening and, for a remote book without pages, asks for them and adds the
 * brief when they arrive. Opening and closing both run through Animate and SetProgress, where
 * _openProgress drives the shelf's scale and the veil, so either can turn round midway. Initialize
 * has to come first, as it connects the start button.
 */
using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The book menu that opens over the shelf when a book is tapped: the book, what it is about, the start button and the
/// read-aloud switch, and the reward once a book has been finished.
/// </summary>
public sealed class ReadingMenu : Component
{
    private const float OpenSeconds = .4f;
    private const int BriefLength = 30;

    /// <summary>One look per kind of book: pinyin, graded, poem, remote.</summary>
    internal Node[] _mateObj = [];

    internal Node _bookShelf = null!;
    internal Node _veil = null!;
    internal Label _pingyinThemeTitle = null!;
    internal Label _gradReadingThemeTitle = null!;
    internal Label _poemThemeTitle = null!;
    internal Label _gradingText = null!;
    internal Book _book = null!;
    internal Node _pingyinWord = null!;
    internal Node _gradeReadingWord = null!;
    internal Node _poemWord = null!;
    internal Button _startButton = null!;
    internal Node _reward = null!;
    internal AutoReadButton _autoReadButton = null!;
    internal Label pennickBookBrief = null!;

    private BookConfig? _myConfig;
    private Tween? _animator;
    /// <summary>
    /// 0 is closed and 1 is open; the opening ease can carry it past 1 for a moment.
    /// </summary>
    private float _openProgress;

    public BookConfig? Shown => _myConfig;

    public bool IsOpen => Node.Active && _openProgress > 0;

    public void Initialize(Action<GalleryBookID> start)
    {
        SetScaleByScreen();
        // One handler serves all books, because it reads _myConfig at the click. Each further
        // Initialize call would add another and start the book twice.
        _startButton.Clicked.Add(() =>
        {
            if (_myConfig == null)
                return;
            GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
            start(_myConfig.BookID);
        });
    }

    public void OpenReadingMenu(BookConfig book, bool animate)
    {
        // Must be set before SetMateByType, which reads its texts from _myConfig.
        _myConfig = book;
        _book.FlushBookResource(book);
        SetMateByType(book.BookID.BookType);
        _reward.Active = false;
        Node.Active = true;
        if (animate)
            Animate(to: 1);
        else
            SetProgress(1);
        var data = ReadingGalleryModule.Instance.DataManager;
        if (data.LastFinishedGalleryBookID != null)
        {
            data.ClearLastFinishedGalleryBookID();
            FinishBook();
        }
        if (book.BookID.BookType != BookType.PennickBook)
            return;
        if (book.PennickPages != null)
            SetPennickBookBrief(book);
        else
            data.RequestRemoteBookDetail(book.BookID, (_, detail) =>
            {
                // The reply may come after the screen is gone or another book was opened, and its
                // brief would then land under the wrong book. Without a detail the book itself is
                // tried.
                if (this.IsAlive() && _myConfig == book)
                    SetPennickBookBrief(detail ?? book);
            });
    }

    /// <summary>Runs the opening backwards from where it stands, then hides the menu.</summary>
    public void ToMainMenu() => Animate(to: 0);

    public void SetMateByType(BookType type)
    {
        var book = _myConfig!;
        switch (type)
        {
            case BookType.GradeReading:
                _gradingText.Text = $"L{book.BookID.GradeIndex}";
                _gradReadingThemeTitle.Text = book.TagTitle;
                _gradReadingThemeTitle.Node.Parent!.Active = book.TagTitle.Length > 0;
                // Hidden labels must be found too, since an earlier book with fewer tags may have
                // hidden their parents. With three labels and two tags the third is emptied and
                // hidden; tags beyond the labels are dropped.
                var words = _gradeReadingWord.GetAllInChildren<Label>(includeInactive: true);
                for (var index = 0; index < words.Count; index++)
                {
                    words[index].Text = index < book.TagContentList.Count ? book.TagContentList[index] : "";
                    words[index].Node.Parent!.Active = words[index].Text.Length > 0;
                }
                SetMateObj(1);
                break;
            case BookType.Pinyin:
                _pingyinThemeTitle.Text = book.TagTitle;
                _pingyinWord.GetInChildren<Label>()!.Text = book.TagContentList.FirstOrDefault() ?? "";
                SetMateObj(0);
                break;
            case BookType.Poem:
                _poemThemeTitle.Text = book.TagTitle;
                _poemWord.GetInChildren<Label>()!.Text = book.TagContent;
                SetMateObj(2);
                break;
            case BookType.PennickBook:
                ResetPennickUI();
                break;
        }
    }

    /// <summary>
    /// The look is an index into _mateObj. Only graded and remote books, 1 and 3, get the
    /// read-aloud switch.
    /// </summary>
    public void SetMateObj(int look)
    {
        for (var index = 0; index < _mateObj.Length; index++)
            _mateObj[index].Active = index == look;
        _autoReadButton.Node.Active = look is 1 or 3;
    }

    public void FinishBook()
    {
        _reward.Active = true;
        GeneralSoundPlayer.PlaySound("XJ_SFX_JobComplete");
    }

    public void ResetPennickUI() => SetMateObj(3);

    /// <summary>The first page's text up to its first full stop, at most thirty characters and an ellipsis; else all of it.</summary>
    public static string BriefOf(string text)
    {
        // The stop itself is dropped: "Who is it? Tom." stops at 9 and gives "Who is it……", and a
        // stop at 45 keeps the first 30 characters. A text with no stop, or with one at its very
        // start, comes back whole, whatever its length.
        var stop = text.IndexOfAny(['。', '?', '!', '…']);
        return stop > 0 ? text[..Math.Min(stop, BriefLength)] + "……" : text;
    }

    public void SetPennickBookBrief(BookConfig book)
    {
        if (book.PennickPages is not [var first, ..])
            return;
        pennickBookBrief.Text = BriefOf(first.content);
    }

    public void SetScaleByScreen()
    {
        var scale = Math.Clamp(TabGroup.ScreenScale(Screen.Width, Screen.Height), .9f, 1);
        _bookShelf.LocalScale = new Vector3(scale, scale, 1);
    }

    private void Animate(float to)
    {
        _animator?.Kill();
        var from = _openProgress;
        // The time shrinks with the way left: closing from .5 takes .2 seconds instead of .4.
        _animator = Tween.Value(from, to, OpenSeconds * Math.Abs(to - from), SetProgress)
            .WithEase(to > from ? Ease.OutBack : Ease.InQuad)
            .OnComplete(() =>
            {
                if (to == 0)
                    Node.Active = false;
            });
    }

    private void SetProgress(float progress)
    {
        _openProgress = progress;
        var shelf = Math.Clamp(TabGroup.ScreenScale(Screen.Width, Screen.Height), .9f, 1);
        // The floor of .01 keeps the shelf's scale from reaching zero. The scale may overshoot
        // with the ease, while the veil's alpha is held between 0 and .55.
        _bookShelf.LocalScale = new Vector3(shelf * Math.Max(progress, .01f), shelf * Math.Max(progress, .01f), 1);
        if (_veil.Get<Drawable>() is { } veil)
            veil.Alpha = .55f * Math.Clamp(progress, 0, 1);
        if (progress == 0)
            Node.Active = false;
    }
}
