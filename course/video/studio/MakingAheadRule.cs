using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.Studio;

/// <summary>
/// When the game lets a video be made ahead of need: on the hub and the other still pages, and never while a lesson, a
/// book or a mini-game is open, a video or a story plays, a scene is being changed, or the screen moves much.
/// </summary>
public static class MakingAheadRule
{
    /// <summary>
    /// Screens a second of changed pixels above which a screen animates. The still pages, their idle animations and all,
    /// change less than eight; a video, a transition or a game changes about one a frame.
    /// </summary>
    private const double MovingScreensPerSecond = 12;

    /// <summary>Real seconds over which the screen's movement is judged.</summary>
    private const float Span = 1;

    private static (float Time, long Pixels) _last;
    private static bool _moves;

    public static bool AllowsMaking()
    {
        if (Loader.IsLoading || Loader.LastLoadedScene != nameof(SceneName.UIPageScene) || MediaPlayer.IsAnyPlaying)
            return false;
        return !Moves();
    }

    /// <summary>Whether the screen changed more than a still one does over the last span; a host that draws nothing never moves.</summary>
    private static bool Moves()
    {
        var (now, pixels) = (GameTime.Real, Compositor.PixelsChanged);
        if (now - _last.Time >= Span || now < _last.Time)
        {
            var screen = Math.Max(1.0, (double)Screen.Width * Screen.Height);
            _moves = _last.Time > 0 && now > _last.Time && (pixels - _last.Pixels) / screen / (now - _last.Time) > MovingScreensPerSecond;
            _last = (now, pixels);
        }
        return _moves;
    }
}
