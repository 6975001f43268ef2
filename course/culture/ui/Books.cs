/*
 * Shows media covers in a scrolling grid and reports taps by media id. BookGroupBase.Initialize
 * has the ring list build its rows and wires each cover once; Refresh swaps the data and lets
 * RefreshRow bind rows to media as they come into use. A cover's picture is either the group's
 * built-in texture or one fetched by the group's image loader, in which case ShowArrivedCover
 * checks that the cover still stands for the same media. The id held by each cover is what ties
 * taps and late pictures to the right media.
 */
using QV.XJ.GameManagement;
using QV.XJ.Common;
using Ravelin.UIKit;

namespace XJBase.Scripts.Ravelin.CultureExplorer.UI;

/// <summary>One media's cover on a menu page: its picture and name. A tap hands its id to the group.</summary>
public class BookBase : Component
{
    internal Label _bookName = null!;
    internal Button _bookButton = null!;

    /// <summary>Shown while nobody is signed in: a media opens only after a grown-up has signed in.</summary>
    internal Node? _signInLock;

    protected int _bookID;

    public int BookID => _bookID;

    public string BookName => _bookName.Text;

    /// <summary>
    /// The id is read at the moment of the tap, so a cover wired once reports whichever media it
    /// was last bound to.
    /// </summary>
    public virtual void Initialize(Action<int> handler) => _bookButton.Clicked.Add(() => handler(_bookID));

    public virtual void Refresh(int bookID, string bookName)
    {
        Node.Active = true;
        _bookID = bookID;
        _bookName.Text = bookName;
    }

    /// <summary>
    /// The cover methods do nothing here, which lets the group treat covers with and without
    /// pictures alike.
    /// </summary>
    public virtual void DestroyBookCover() { }

    public virtual void SetBookCover(Texture? texture, bool isLocal) { }

    public virtual bool IsCoverLocal() => false;

    protected override void Tick()
    {
        // Checked on each tick, so the lock follows signing in and out without a notification.
        if (_signInLock != null)
            _signInLock.Active = !GameManager.UserState.IsUserLoggedIn;
    }
}

/// <summary>A cover whose picture is downloaded, or built in.</summary>
public abstract class PictureBook : BookBase
{
    internal RawImage? _bookCover;

    /// <summary>
    /// Starts true so that DestroyBookCover leaves a picture already on the image alone until a
    /// downloaded one has been set.
    /// </summary>
    private bool _isLocalCover = true;

    /// <summary>
    /// Null for a hidden picture, even when the image still holds a texture.
    /// </summary>
    public Texture? Cover => _bookCover is { Node.Active: true } cover ? cover.Texture : null;

    public override bool IsCoverLocal() => _isLocalCover;

    public override void SetBookCover(Texture? texture, bool isLocal)
    {
        // Null hides the picture but leaves _isLocalCover as it was.
        if (texture == null)
        {
            _bookCover?.Node.Active = false;
            return;
        }
        if (_bookCover == null)
            return;
        _bookCover.Texture = texture;
        _bookCover.Node.Active = true;
        _isLocalCover = isLocal;
    }

    public override void DestroyBookCover()
    {
        // A built-in texture is shared by the covers and stays in place; only a downloaded one is
        // taken down.
        if (_bookCover is not { Texture: not null } cover || _isLocalCover)
            return;
        if (DropsTexture)
            cover.Texture = null;
        cover.Node.Active = false;
    }

    /// <summary>A video cover lets go of its downloaded picture; a story's keeps it in its group's loader.</summary>
    protected abstract bool DropsTexture { get; }
}

public sealed class AudioBook : PictureBook
{
    protected override bool DropsTexture => false;
}

public sealed class VideoBook : PictureBook
{
    protected override bool DropsTexture => true;
}

/// <summary>The scrolling grid of covers: a fixed set of rows, rebound to the media as the grid scrolls.</summary>
public class BookGroupBase : Component
{
    internal RingList _ringList = null!;
    internal Node _item = null!;
    internal int _itemNumber = 4;
    /// <summary>
    /// Has to match the number of covers in a row of _item, because RefreshRow computes media
    /// positions from it.
    /// </summary>
    internal int _bookNumberInItem = 3;

    protected readonly List<BookBase> _listBooks = [];
    protected ImageLoader _imageLoader = new();
    protected List<MediaInfo> _datas = [];
    private Action<int>? _bookButtonClickEvent;

    public IReadOnlyList<MediaInfo> Datas => _datas;

    public virtual void Initialize(Action<int> handler)
    {
        _listBooks.Clear();
        _bookButtonClickEvent = handler;
        _imageLoader = new();
        _ringList.InitializeItemList(_item, _itemNumber, useOrigin: true, row =>
        {
            // Inactive covers are included, since a cover hidden now may be shown after a later
            // Refresh and needs its handler by then.
            foreach (var book in row.GetAllInChildren<BookBase>(includeInactive: true))
            {
                book.Initialize(id => _bookButtonClickEvent?.Invoke(id));
                _listBooks.Add(book);
            }
        });
    }

    public virtual void Refresh(List<MediaInfo> medias)
    {
        _datas = medias;
        // Clears the loader before the new rows ask it for their pictures.
        _imageLoader.Clear();
        _ringList.SetupRingList(RowCount(medias.Count, _bookNumberInItem), RefreshRow);
    }

    /// <summary>
    /// Division rounded up: with 3 to a row, 7 media need 9 / 3 = 3 rows, 6 need 8 / 3 = 2, and 0
    /// need 2 / 3 = 0. perRow must not be zero.
    /// </summary>
    public static int RowCount(int mediaCount, int perRow) => (mediaCount + perRow - 1) / perRow;

    public virtual void SetBookModuleType(ModuleType type) { }

    public virtual void SetBookBackgroundAssets(int index) { }

    public virtual void SetBookMarkAssets(int index) { }

    public virtual void SetViewportHeight(float height) { }

    protected virtual int CoverMaxWidth => -1;

    /// <summary>The built-in cover of the module's media, where it has one.</summary>
    protected virtual Texture? BuiltInCover => null;

    protected override void WhenDestroyed() => _imageLoader.Clear();

    private void RefreshRow(int row, Node view)
    {
        var books = view.GetAllInChildren<BookBase>(includeInactive: true);
        for (var i = 0; i < books.Count; i++)
        {
            // The second cover (i = 1) of row 2, with 3 to a row, shows media 7.
            var index = row * _bookNumberInItem + i;
            var book = books[i];
            // The last row may be only partly filled: with 7 media, row 2 shows media 6 and hides
            // its other two covers. BookBase.Refresh turns a hidden cover on again when it is next
            // used.
            if (index >= _datas.Count)
            {
                book.Node.Active = false;
                continue;
            }
            var media = _datas[index];
            book.Refresh(media.Id, media.Name);
            // A module with a built-in cover downloads nothing.
            if (BuiltInCover is { } builtIn)
            {
                book.SetBookCover(builtIn, isLocal: true);
                continue;
            }
            // Takes down the previous media's picture, which a recycled cover would otherwise show
            // until the new one arrives.
            book.DestroyBookCover();
            if (media.CoverUrl == "")
            {
                book.SetBookCover(null, isLocal: false);
                continue;
            }
            var asked = media.Id;
            _imageLoader.LoadTexture(media.CoverUrl, texture => ShowArrivedCover(book, asked, texture), CoverMaxWidth);
        }
    }

    /// <summary>A recycled cover may show another media by the time a picture arrives: a late picture is not its own.</summary>
    internal static void ShowArrivedCover(BookBase book, int askedId, Texture? texture)
    {
        // If the cover asked for media 12 and has since been bound to 15, the picture of 12 is
        // dropped. The cover may also have been destroyed while the picture was loading.
        if (book.IsAlive() && book.BookID == askedId)
            book.SetBookCover(texture, isLocal: false);
    }
}

public sealed class AudioBookGroup : BookGroupBase;

public sealed class VideoBookGroup : BookGroupBase
{
    internal ScrollView? scrollRect;
    internal NodeRect? _viewportRect;

    /// <summary>The shelf behind the grid, which grows and shrinks with it.</summary>
    internal NodeRect? _shelfRect;
    internal Image? _bookGroupMask;
    internal Image? _bookGroupBG;
    internal Sprite[] _bookGroupMaskAssets = [];
    internal Sprite[] _bookGroupBGAssets = [];

    /// <summary>Built-in covers: 0 for pinyin, 1 for the character origins.</summary>
    internal Texture[] _texture2Ds = [];

    /// <summary>
    /// Read through BuiltInCover while rows are bound, so it has to be set before Refresh.
    /// </summary>
    private ModuleType _moduleType;

    public override void Refresh(List<MediaInfo> medias)
    {
        base.Refresh(medias);
        // A new list starts from this position and not from wherever the previous one was scrolled
        // to.
        scrollRect?.NormalizedPosition = new(0, 1);
    }

    public override void SetBookModuleType(ModuleType type) => _moduleType = type;

    public override void SetBookBackgroundAssets(int index)
    {
        // An index beyond the array leaves the current sprite in place.
        if (_bookGroupBG != null && index < _bookGroupBGAssets.Length)
            _bookGroupBG.Sprite = _bookGroupBGAssets[index];
    }

    public override void SetBookMarkAssets(int index)
    {
        if (_bookGroupMask != null && index < _bookGroupMaskAssets.Length)
            _bookGroupMask.Sprite = _bookGroupMaskAssets[index];
    }

    public override void SetViewportHeight(float height)
    {
        if (_viewportRect == null)
            return;
        // The shelf changes by the difference, so this must run before the viewport takes its new
        // height. Going from 1436 to 1600 adds 164 to the shelf; setting 1600 again adds 0.
        _shelfRect?.SizeDelta = new(_shelfRect.SizeDelta.X, _shelfRect.SizeDelta.Y + height - _viewportRect.SizeDelta.Y);
        _viewportRect.SizeDelta = new(_viewportRect.SizeDelta.X, height);
    }

    protected override int CoverMaxWidth => CultureExplorerConstant.CoverImageMaxWidth;

    /// <summary>
    /// A missing texture gives null, and the covers are then downloaded as for other modules.
    /// </summary>
    protected override Texture? BuiltInCover => _moduleType switch
    {
        ModuleType.CharacterOrigin => _texture2Ds.ElementAtOrDefault(1),
        ModuleType.Pinyin => _texture2Ds.ElementAtOrDefault(0),
        _ => null,
    };
}
