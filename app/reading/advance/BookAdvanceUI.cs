using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The picture-book reader's views: the page lying flat, the sheet that turns over it, the buttons, the page mark, the
/// reading with its characters lit in turn, and the card that closes the book.
/// </summary>
public sealed class BookAdvanceUI : Component
{
    internal BookAdvancePage inScreenPage = null!;

    /// <summary>The page that turns, laid out off screen where the sheet's camera films it.</summary>
    internal BookAdvancePage snapShotPage = null!;
    internal Camera sheetCamera = null!;
    internal BookAdvanceTurnPageAnimator turnPageAnimator = null!;
    internal Button closeButton = null!;
    internal Button soundButton = null!;
    internal Button previousButton = null!;
    internal Button nextButton = null!;
    internal Button pageButton = null!;
    internal Label pageMark = null!;
    internal AudioSource reading = null!;
    internal BookAdvanceFinishAnimation finishBookAnimator = null!;
    internal Color highlightColor = Color.White;

    /// <summary>The speaker's faces: ready to read, and reading (tap to stop).</summary>
    internal Sprite[] soundButtonAssets = [];
    internal Image soundButtonIcon = null!;

    private Tween? _highlight;
    private RenderTexture? _sheetPicture;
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
        finishBookAnimator.Node.Active = false;
        sheetCamera.Node.Active = false;
        turnPageAnimator.Node.Active = false;
    }

    public void SetInScreenPage(BookAdvancePageData page)
    {
        inScreenPage.SetPage(page);
        pageMark.Text = page.PageMark;
        turnPageAnimator.Node.Active = false;
    }

    /// <summary>Films the page that is to turn and lays it on the sheet, flat over the page beneath.</summary>
    public void SetSnapShotPage(BookAdvancePageData page)
    {
        snapShotPage.SetPage(page);
        FilmSheet();
        turnPageAnimator.Progress = 0;
        turnPageAnimator.Node.Active = true;
    }

    /// <summary>0: the sheet lies flat over the page; 1: it has curled away to the left.</summary>
    public void SetAnimatorProgress(float progress) => turnPageAnimator.Progress = progress;

    public void TogglePreviousButton(bool show) => previousButton.Node.Active = show;

    public void ToggleNextButton(bool show) => nextButton.Node.Active = show;

    /// <summary>The speaker shows its reading face while a reading plays with its light.</summary>
    public void ToggleSoundButton(bool toPlay)
    {
        if (soundButtonAssets is [var ready, var playing])
            soundButtonIcon.Sprite = toPlay ? playing : ready;
    }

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
        ToggleSoundButton(true);
    }

    public void StopPlayText()
    {
        reading.Stop();
        StopHighlightAnimation();
        _reading = null;
        ToggleSoundButton(false);
    }

    public void PlayHighlightAnimation(BookAdvancePageData page, float seconds)
    {
        StopHighlightAnimation();
        _highlight = Tween.Value(0, page.Text.Length, seconds, count => inScreenPage.SetHighlight((int)MathF.Ceiling(count), highlightColor))
            .WithEase(Ease.Linear).OnComplete(() => ToggleSoundButton(false));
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
        GeneralSoundPlayer.PlaySound("XJ_SFX_JobComplete");
        finishBookAnimator.Play(name, coverUrl, done);
    }

    protected override void WhenDestroyed()
    {
        _highlight?.Kill();
        _sheetPicture?.Release();
    }

    // The window may have changed size since the last turn, so the picture is fitted to it each time.
    private void FilmSheet()
    {
        if (_sheetPicture is not { } picture || picture.Width != (int)Screen.Width || picture.Height != (int)Screen.Height)
        {
            _sheetPicture?.Release();
            _sheetPicture = picture = new RenderTexture((int)Screen.Width, (int)Screen.Height);
        }
        sheetCamera.TargetTexture = picture;
        sheetCamera.Node.Active = true;
        sheetCamera.Render();
        sheetCamera.Node.Active = false;
        turnPageAnimator.Texture = picture;
        turnPageAnimator.UVRect = PlaceOnPicture(snapShotPage.Node, picture.Size);
    }

    /// <summary>Where a node's rectangle fell on the camera's picture, in texture coordinates.</summary>
    private Rect PlaceOnPicture(Node node, Vector2 size)
    {
        var area = node.Rect.Area;
        var (min, max) = (Corner(area.Min), Corner(area.Max));
        return new Rect(min.X / size.X, min.Y / size.Y, (max.X - min.X) / size.X, (max.Y - min.Y) / size.Y);

        Vector2 Corner(Vector2 local) => Canvas.WorldToScreen(Vector3.Transform(new Vector3(local, 0), node.LocalToWorld), sheetCamera);
    }
}
