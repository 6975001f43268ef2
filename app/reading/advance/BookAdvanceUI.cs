using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The picture-book reader's views: the page lying flat, the sheet that turns over it, the buttons, the page mark, the
/// reading with its characters lit in turn, and the card that closes the book.
/// </summary>
public sealed class BookAdvanceUI : Component
{
    private const float FinishSeconds = 2.5f;

    internal BookAdvancePage inScreenPage = null!;
    internal BookAdvancePage snapShotPage = null!;
    internal Button closeButton = null!;
    internal Button soundButton = null!;
    internal Button previousButton = null!;
    internal Button nextButton = null!;
    internal Button pageButton = null!;
    internal Label pageMark = null!;
    internal AudioSource reading = null!;
    internal Node finishBookAnimator = null!;
    internal RawImage finishCover = null!;
    internal Label finishTitle = null!;
    internal Color highlightColor = Color.White;

    private readonly AssetsDownloader _coverDownloader = new();
    private Tween? _highlight;
    private BookAdvancePageData? _reading;

    /// <summary>The buttons, in the order of their numbers.</summary>
    public enum ButtonType
    {
        Close = 0,
        PlaySound = 1,
        Previous = 2,
        Next = 3,
    }

    public bool IsPlayingText => reading.IsPlaying;

    public BookAdvancePage InScreen => inScreenPage;

    public BookAdvancePage Sheet => snapShotPage;

    public void Initialize(Action<ButtonType> handler)
    {
        closeButton.Clicked.Add(() => handler(ButtonType.Close));
        soundButton.Clicked.Add(() => handler(ButtonType.PlaySound));
        pageButton.Clicked.Add(() => handler(ButtonType.PlaySound));
        previousButton.Clicked.Add(() => handler(ButtonType.Previous));
        nextButton.Clicked.Add(() => handler(ButtonType.Next));
        finishBookAnimator.Active = false;
        snapShotPage.Node.Active = false;
    }

    public void SetInScreenPage(BookAdvancePageData page)
    {
        inScreenPage.SetPage(page);
        pageMark.Text = page.PageMark;
        snapShotPage.Node.Active = false;
    }

    public void SetSnapShotPage(BookAdvancePageData page)
    {
        snapShotPage.SetPage(page);
        snapShotPage.Node.Active = true;
    }

    /// <summary>0: the sheet lies flat over the page; 1: it has turned away to the left.</summary>
    public void SetAnimatorProgress(float progress)
    {
        var sheet = snapShotPage.Node;
        var width = sheet.Rect.Area.Width;
        sheet.LocalPosition = new Vector3(-progress * width * .9f, progress * 40, 0);
        sheet.LocalEulerAngles = new Vector3(0, 0, progress * 12);
        sheet.LocalScale = new Vector3(1 - progress * .5f, 1, 1);
        snapShotPage.picture.Alpha = 1 - progress * progress;
    }

    public void TogglePreviousButton(bool show) => previousButton.Node.Active = show;

    public void ToggleNextButton(bool show) => nextButton.Node.Active = show;

    public void ToggleSoundButton(bool show) => soundButton.Node.Active = show;

    /// <summary>Reads the page aloud, lighting its characters in turn; a page without a reading stops the last one.</summary>
    public void PlayText(BookAdvancePageData page)
    {
        if (page.Audio == null)
        {
            StopPlayText();
            reading.Clip = null;
            return;
        }
        if (reading.IsPlaying && _reading == page)
            return;
        StopPlayText();
        (_reading, reading.Clip) = (page, page.Audio);
        reading.Play();
        PlayHighlightAnimation(page, page.Audio.Length);
    }

    public void StopPlayText()
    {
        reading.Stop();
        StopHighlightAnimation();
        _reading = null;
    }

    public void PlayHighlightAnimation(BookAdvancePageData page, float seconds)
    {
        StopHighlightAnimation();
        _highlight = Tween.Value(0, page.Text.Length, seconds, count => inScreenPage.SetHighlight((int)MathF.Ceiling(count), highlightColor))
            .WithEase(Ease.Linear);
    }

    public void StopHighlightAnimation()
    {
        _highlight?.Kill();
        _highlight = null;
        inScreenPage.SetHighlight(0, highlightColor);
    }

    public void PlayTurnPageSound() => GeneralSoundPlayer.PlaySound("Books_PageTurn");

    /// <summary>The closing card with the book's cover and title; the callback comes when it has been shown.</summary>
    public void PlayFinishAnimation(string name, string coverUrl, Action done)
    {
        StopPlayText();
        finishTitle.Text = name;
        finishBookAnimator.Active = true;
        finishBookAnimator.LocalScale = Vector3.Zero;
        _coverDownloader.LoadTexture(coverUrl, cover =>
        {
            if (this.IsAlive())
                finishCover.Texture = cover;
        });
        GeneralSoundPlayer.PlaySound("XJ_SFX_JobComplete");
        Tween.Sequence().Append(finishBookAnimator.TweenScale(1, .5f).WithEase(Ease.OutBack)).AppendInterval(FinishSeconds).OnComplete(done);
    }

    protected override void WhenDestroyed() => _highlight?.Kill();
}
