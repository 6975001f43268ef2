using Lorvane.Util;
using QV.XJ.GradeReading;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>The sheet of a picture book under the child's hand: dragged across the screen, curling with the finger, or turned by its corner.</summary>
internal sealed class PictureBookPageTurner(PictureBookLoaderActivity book)
{
    private const int MostSpeedSamples = 10;
    internal const float MinDragShare = .045f;
    internal const float WholeTurnShare = .5f;

    /// <summary>How fast a sheet turned by a tap on the corner goes over, in progress a second.</summary>
    private const float CornerTurnSpeed = 1.6f;

    internal float speedWeight = .6f;
    internal float minSpeed = .3f;
    internal float maxDragDistance;
    internal float minDragDistance = 10;
    internal float turningProgress;
    internal bool isPlayingTurning;

    private readonly Queue<float> speedQueue = new();
    private Routine? releaseCor;
    private Vector2 lastTouchPosition;

    /// <summary>0 is the sheet lying flat, 1 turned fully over to the left.</summary>
    public void SetPageTurningProgress(float ratio)
    {
        turningProgress = Math.Clamp(ratio, 0, 1);
        book.pageSnapShot.SetTurningPageProgress(turningProgress * PageSnapShot.TURNING_NORMALIZE_TIME);
    }

    public void ToggleSnapMesh(bool visible)
    {
        isPlayingTurning = visible;
        if (visible)
            SetPageTurningProgress(turningProgress);
        else
            book.pageSnapShot.HideSheet();
    }

    /// <summary>The corner of a heard page turns it forward, the sheet going over on its own.</summary>
    internal void TurnByCorner(PictureBookPage page)
    {
        if (!book.isPageTurnEnable || isPlayingTurning || releaseCor != null || page != book.currentPage || !book.TryStartTurnPage(isNext: true))
            return;
        turningProgress = 0;
        ToggleSnapMesh(true);
        releaseCor = book.StartRoutine(Release(CornerTurnSpeed));
        PictureBookLoaderActivity.Play(book._bookFlipSoundShort);
    }

    internal void HandleOnTouchDown(QVTouch touch)
    {
        if (!book.isPageTurnEnable)
            return;
        speedQueue.Clear();
        lastTouchPosition = touch.startPosition;
        if (releaseCor != null)
        {
            WQLogger.Log("停止自动释放");
            book.StopRoutine(releaseCor);
            releaseCor = null;
        }
    }

    internal void HandleOnTouching(QVTouch touch)
    {
        if (!book.isPageTurnEnable || maxDragDistance <= 0)
            return;
        var dx = touch.touchPosition.X - lastTouchPosition.X;
        var total = touch.touchPosition.X - touch.startPosition.X;
        lastTouchPosition = touch.touchPosition;
        var delta = GameTime.Delta;
        if (delta > 0)
            speedQueue.Enqueue(Math.Clamp(-dx / maxDragDistance, -1, 1) / delta);
        while (speedQueue.Count > MostSpeedSamples)
            speedQueue.Dequeue();
        if (isPlayingTurning)
        {
            SetPageTurningProgress(turningProgress - dx / maxDragDistance);
        }
        else if (total > minDragDistance && book.TryStartTurnPage(isNext: false))
        {
            WQLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", 1, dx, maxDragDistance));
            turningProgress = 1 - dx / maxDragDistance;
            ToggleSnapMesh(true);
        }
        else if (total < -minDragDistance && book.TryStartTurnPage(isNext: true))
        {
            turningProgress = -dx / maxDragDistance;
            ToggleSnapMesh(true);
        }
    }

    internal void HandleOnTouchUp(QVTouch touch)
    {
        if (!book.isPageTurnEnable)
            return;
        WQLogger.Log("HandleOnTouchUp isPlayingTurning:" + isPlayingTurning);
        if (!isPlayingTurning || releaseCor != null)
            return;
        var speed = ReleaseSpeed([.. speedQueue], turningProgress, speedWeight, minSpeed);
        releaseCor = book.StartRoutine(Release(speed));
        PictureBookLoaderActivity.Play(book._bookFlipSoundShort);
    }

    /// <summary>
    /// The speed at which a let-go sheet goes on, in progress a second: the samples weighted from the oldest down, and at
    /// least the smallest speed, towards the nearer side when the finger stood still.
    /// </summary>
    public static float ReleaseSpeed(IReadOnlyList<float> samples, float progress, float weight, float least)
    {
        var (sum, w) = (0f, 1f);
        foreach (var sample in samples)
        {
            var share = w * weight;
            sum += sample * share;
            w -= share;
        }
        return sum switch
        {
            0 => progress > .5f ? least : -least,
            > 0 when sum < least => least,
            < 0 when sum > -least => -least,
            _ => sum,
        };
    }

    private IEnumerator Release(float speed)
    {
        WQLogger.Log("开始释放： speed " + speed);
        while (true)
        {
            SetPageTurningProgress(turningProgress + speed * GameTime.Delta);
            if (turningProgress is <= 0 or >= 1)
                break;
            yield return null;
        }
        releaseCor = null;
        WQLogger.Log("翻页完成" + speed);
        book.OnPageTurningFinish(speed > 0);
    }
}
