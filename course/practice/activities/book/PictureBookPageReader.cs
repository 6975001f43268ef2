/*
 * Runs one reading of the book's current page as a routine. PlayPage restarts that routine, which
 * starts the page's sound and timeline together, waits for the timeline's finish callback, then
 * stores the page as heard and opens taps and page turning. StopPlayTimeline cuts a reading short
 * before that point, so the page is not stored. The current page and the turn lock live on the
 * book.
 */
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.LessonModulize;

/// <summary>A picture book's page read aloud while its text lights up; its pictures answer taps once it has been heard through, and heard pages are remembered per book.</summary>
internal sealed class PictureBookPageReader(PictureBookLoaderActivity book)
{
    public const string ReadKeyPrefix = "PictureBookPageReaded_";

    internal bool _isTapItemEnable;

    private Routine? playPageSoundCor;
    private bool waitTimeline = true;

    /// <summary>
    /// Sets the flag that OnTapItem checks and toggles the tap items of every page in the book, not
    /// just the current one; without loaded content only the flag changes.
    /// </summary>
    internal bool TapItemEnable
    {
        set
        {
            _isTapItemEnable = value;
            foreach (var page in book.Content?.Pages ?? [])
                page.TapItems.ToList().ForEach(item => item.ToggleEnable(value));
        }
    }

    /// <summary>
    /// The page is the zero-based index: book "b7", page 0 gives "PictureBookPageReaded_b7_0". A
    /// changed format would make pages already heard count as new.
    /// </summary>
    public static string ReadKey(string bookID, int page) => ReadKeyPrefix + bookID + "_" + page;

    public bool CheckPageHasBeenPlayBefore() => book._lessonModule != null && Prefs.GetInt(ReadKey(book._lessonModule.bookID, PictureBookLoaderActivity.CurPageIndex)) == 1;

    public void PlayPage()
    {
        if (PictureBookLoaderActivity.CurPageIndex < 0 || PictureBookLoaderActivity.CurPageIndex >= book.PageCount)
            return;
        book.StopRoutine(playPageSoundCor);
        playPageSoundCor = book.StartRoutine(PlayPageRoutine());
    }

    public void StopPlayTimeline()
    {
        // The routine ends before Turn stops the timeline; otherwise a finish callback raised by
        // that stop could let it store a half-heard page.
        book.StopRoutine(playPageSoundCor);
        playPageSoundCor = null;
        if (PictureBookLoaderActivity.CurPageIndex < 0 || PictureBookLoaderActivity.CurPageIndex >= book.PageCount)
            return;
        book.currentPage?.Turn();
        if (book._lessonModule?.pageContentList.ElementAtOrDefault(PictureBookLoaderActivity.CurPageIndex)?.pageSound is { } sound)
            ActivitySoundManager.StopSound(sound.Name);
    }

    public void OnTapItem(PictureBookPage page, int index, TapInfo tap)
    {
        if (!_isTapItemEnable || page != book.currentPage)
            return;
        PictureBookLoaderActivity.Play(book._lessonModule?.pageContentList.ElementAtOrDefault(PictureBookLoaderActivity.CurPageIndex)?.tapList.ElementAtOrDefault(index)?.sound);
        var item = page.TapItems[index];
        // The book's shared effect is the fallback for an item with no ClickEffectButtonView, or
        // with one whose tweenTarget is null.
        if (item.Node.Get<ClickEffectButtonView>() is not { tweenTarget: not null } && book.clickEffect != null)
        {
            book.clickEffect.Node.Position = item.Node.Position;
            book.clickEffect.Play(0);
        }
    }

    /// <summary>A page that is new can be turned only once it has been heard through.</summary>
    internal IEnumerator PlayPageRoutine()
    {
        book.isPageTurnEnable = CheckPageHasBeenPlayBefore();
        TapItemEnable = false;
        waitTimeline = true;
        var page = book.currentPage!;
        PictureBookLoaderActivity.Play(book._lessonModule?.pageContentList.ElementAtOrDefault(PictureBookLoaderActivity.CurPageIndex)?.pageSound);
        page.Play(director =>
        {
            // A finish reported by the timeline of a page that is no longer current does not end
            // the wait.
            if (director == book.currentPage?.Timeline)
                waitTimeline = false;
        });
        yield return Wait.Until(() => !waitTimeline);
        Prefs.SetInt(ReadKey(book._lessonModule!.bookID, PictureBookLoaderActivity.CurPageIndex), 1);
        TapItemEnable = true;
        book.isPageTurnEnable = true;
        WQLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "第{0}页绘本读完", PictureBookLoaderActivity.CurPageIndex));
    }
}
