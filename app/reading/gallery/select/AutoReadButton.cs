/*
 * Shows and flips the read-aloud choice, which lives in BookDataManager for the running app and in
 * Prefs between runs. Each enabling reloads it from Prefs and sets the knob and mark without
 * animation; a click changes both copies and slides the knob.
 */
using QV.XJ.Common;
using QV.XJ.GradeReading;

namespace QV.XJ.ReadingGallery;

/// <summary>The book menu's read-aloud switch: the same choice as the reader's, kept between runs.</summary>
public sealed class AutoReadButton : Component
{
    private const float MoveSeconds = .3f;

    internal Button button = null!;
    internal Node knob = null!;
    internal Node onMark = null!;
    internal Vector3 onVector3;
    internal Vector3 offVector3;

    private Tween? tmpTweener;
    private bool _isListening;

    public bool IsOn => BookDataManager.Instance.isAutoRead == 1;

    protected override void WhenEnabled()
    {
        // Enabling can happen many times; a second handler would flip the choice twice on one
        // click.
        if (!_isListening)
        {
            button.Clicked.Add(ButtonClick);
            _isListening = true;
        }
        // On the first use the choice is set to on; after that the stored value counts.
        if (Prefs.GetInt(GradeReadingAutoReadButton.FirstUseKey) == 0)
        {
            Prefs.SetInt(GradeReadingAutoReadButton.IsAutoReadKey, 1);
            Prefs.SetInt(GradeReadingAutoReadButton.FirstUseKey, 1);
        }
        BookDataManager.Instance.isAutoRead = Prefs.GetInt(GradeReadingAutoReadButton.IsAutoReadKey);
        knob.LocalPosition = IsOn ? onVector3 : offVector3;
        onMark.Active = IsOn;
    }

    /// <summary>Only graded books read themselves aloud.</summary>
    public void UpdataButtonState(BookType type) => Node.Active = type == BookType.GradeReading;

    protected override void WhenDestroyed() => tmpTweener?.Kill();

    private void ButtonClick()
    {
        var books = BookDataManager.Instance;
        books.isAutoRead = books.isAutoRead == 1 ? 0 : 1;
        // Stops a slide still under way, so that two tweens do not pull the knob to different
        // ends.
        tmpTweener?.Kill();
        Prefs.SetInt(GradeReadingAutoReadButton.IsAutoReadKey, books.isAutoRead);
        onMark.Active = IsOn;
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        tmpTweener = knob.TweenLocalPosition(IsOn ? onVector3 : offVector3, MoveSeconds);
    }
}
