using Lorvane.Util;
using QV.XJ.GradeReading;

namespace QV.WQ.LessonModulize;

/// <summary>The closed book in its reading room, which opens into the first page and closes again over the end page.</summary>
internal sealed class PictureBookCover(PictureBookLoaderActivity activity)
{
    private const float CrossFade = .1f;

    /// <summary>How the closed book stood before it opened, to which it comes back when it closes.</summary>
    private (Vector3 Scale, Vector3 Angles)? _closedPose;

    internal void ShowClosedBook()
    {
        activity.bookViewBG?.Node.SetActive(true);
        activity.bookViewBG?.Color = Color.White;
        activity.bookViewMask?.Node.SetActive(false);
        activity.bookView?.Opacity = 1;
        activity.bookViewAnimator?.Node.SetActive(true);
    }

    internal IEnumerator OpenBook()
    {
        yield return Wait.Seconds(1);
        ShowClosedBook();
        var book = activity.bookViewAnimator?.Node;
        if (book != null)
            _closedPose ??= (book.LocalScale, book.LocalEulerAngles);
        yield return Wait.Seconds(PictureBookLoaderActivity.Play(activity._lessonModule?.titleSound) + .2f);
        activity.bookViewAnimator?.Play(PictureBookLoaderActivity.OpenState, 0, fade: CrossFade);
        PictureBookLoaderActivity.Play(activity._bookFlipSoundLong);
        yield return Wait.Seconds(.8f);
        if (book != null)
        {
            TweenerDestroyHelper.Record(book, book.TweenScale(activity.bookScale, 1).WithEase(Ease.InQuad));
            TweenerDestroyHelper.Record(book, book.TweenLocalRotation(new Vector3(0, 180, 0), 1));
        }
        // Halfway through its growing, the open book and the room fade together into the first page, with no white between.
        yield return Wait.Seconds(.5f);
        if (activity.bookView != null)
            TweenerDestroyHelper.Record(activity.bookView.Node, activity.bookView.FadeTo(0, .5f));
        yield return Wait.Seconds(.5f);
        book?.SetActive(false);
        activity.bookViewBG?.Node.SetActive(false);
        activity.bookView?.Opacity = 1;
        WQLogger.Log("书本打开完成");
    }

    internal IEnumerator CloseBook()
    {
        var book = activity.bookViewAnimator?.Node;
        // The room and the open book fade in over the end page together, as they faded out at the start.
        ShowClosedBook();
        if (activity.bookView != null)
        {
            activity.bookView.Opacity = 0;
            TweenerDestroyHelper.Record(activity.bookView.Node, activity.bookView.FadeTo(1, 1));
        }
        yield return Wait.Seconds(1);
        if (book != null)
        {
            // It shrinks back to the closed book the child saw at the start, whole on the screen, and turns back to face
            // the child, so that its front shows the right way round once the cover closes.
            var (scale, angles) = _closedPose ?? (book.LocalScale, Vector3.Zero);
            TweenerDestroyHelper.Record(book, book.TweenScale(scale, 1).WithEase(Ease.InQuad));
            TweenerDestroyHelper.Record(book, book.TweenLocalRotation(angles, 1));
        }
        yield return Wait.Seconds(1);
        activity.bookViewAnimator?.Play(PictureBookLoaderActivity.CloseState, 0, fade: CrossFade);
        yield return Wait.Seconds(Math.Max(PictureBookLoaderActivity.Play(activity._bookFlipSoundLong) - .5f, 0));
        PictureBookLoaderActivity.Play(activity._bookSpinSound);
        yield return Wait.Until(() => activity.bookViewAnimator == null || activity.bookViewAnimator.Current().NormalizedTime >= 1 || !activity.bookViewAnimator.IsRunning);
        WQLogger.Log("书本关闭完成");
    }
}
