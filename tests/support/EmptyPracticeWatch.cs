using Lorvane.Core;
using QV.Base;
using QV.WQ.Lesson;
using QV.XJ.Core;

namespace Ravelin.Tests;

/// <summary>
/// Watches a course practice as it plays and keeps the longest time for which it showed nothing of its own on the
/// screen: no exercise, card or picture, only the scenery behind it; or, where an exercise says what it must show, the
/// longest time for which it did not.
/// </summary>
internal sealed class EmptyPracticeWatch : Component
{
    private const int FramesBetweenLooks = 6;

    private float? _emptySince;
    private int _frame;
    private Func<bool>? _shows;

    public float LongestEmptySeconds { get; private set; }

    public static EmptyPracticeWatch Start() => new Node("EmptyPracticeWatch").Persist().Add<EmptyPracticeWatch>();

    /// <summary>Counts the time for which <paramref name="shows"/> answers false as empty.</summary>
    public static EmptyPracticeWatch Start(Func<bool> shows) =>
        new Node("EmptyPracticeWatch").Persist().Add<EmptyPracticeWatch>(watch => watch._shows = shows);

    public void Stop() => Node.Destroy();

    protected override void LateTick()
    {
        if (++_frame % FramesBetweenLooks != 0)
            return;
        var page = PracticeManager.Instance is { Initialized: true } running && running.IsAlive() ? running : null;
        if (Loader.IsLoading || QVLoadingPopup.IsShowing || (_shows == null && page == null))
        {
            _emptySince = null;
            return;
        }
        if (_shows?.Invoke() ?? ShowsSomething(page!.Node))
            _emptySince = null;
        else
        {
            _emptySince ??= GameTime.Real;
            LongestEmptySeconds = MathF.Max(LongestEmptySeconds, GameTime.Real - _emptySince.Value);
        }
    }

    private static bool ShowsSomething(Node practice) => practice.GetAllInChildren<Drawable>()
        .Any(drawable => drawable.IsActiveAndEnabled && drawable.Alpha > .1f && drawable.Node.GetInParent<LessonBackgroundLoader>() == null
            && drawable.Node.GetInParent<Ravelin.Content.FillsScreen>() == null
            && Compositor.ScreenRectOf(drawable.Node) is { } area && area.Overlaps(Screen.SafeArea) && area.Width > 4 && area.Height > 4);
}
