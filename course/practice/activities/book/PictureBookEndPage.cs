using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.LessonModulize;

/// <summary>A picture book's end page: after the last page its finish button slides in, and a tap on it closes the book and ends the reading.</summary>
internal sealed class PictureBookEndPage(PictureBookLoaderActivity book)
{
    internal bool isFinishButtonShow;

    private bool isPlayEnding;

    /// <summary>Whether the finish button has been tapped and the book is closing over the end page.</summary>
    internal bool IsClosing => isPlayEnding;

    public void OnTapFinishBtn(TapInfo tap)
    {
        if (book.IsPlayingTurning || isPlayEnding)
            return;
        PictureBookLoaderActivity.Play(book._clickPopupSound);
        isPlayEnding = true;
        book.finishBtn?.OnTap = null;
        book.isPageTurnEnable = false;
        book.reader.TapItemEnable = false;
        book.counter.StopCounting();
        book.StartRoutine(CloseAndFinish());
    }

    internal IEnumerator ShowEndPage()
    {
        yield return Wait.Seconds(PictureBookLoaderActivity.Play(book._lessonModule?.titleSound) + .2f);
        if (book.finishBtn != null && book.finishBtnShowPos != null)
            TweenerDestroyHelper.Record(book.finishBtn.Node, book.finishBtn.Node.TweenLocalPosition(book.finishBtnShowPos.LocalPosition, .5f).WithEase(Ease.OutQuad));
        yield return Wait.Seconds(Math.Max(PictureBookLoaderActivity.Play(book._popupSound), .5f));
        PictureBookLoaderActivity.Play(book._congratsVictoryGoodFinish);
        isFinishButtonShow = true;
    }

    internal IEnumerator CloseAndFinish()
    {
        yield return book.cover.CloseBook();
        book.CheckRewardAndFinish();
    }
}
