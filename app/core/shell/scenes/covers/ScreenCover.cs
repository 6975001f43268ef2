/*
 * Keeps one shared waiting cover that blocks input until HideCover destroys it. ShowCover and
 * ShowMessage both go through Summon, which makes the instance and registers its blockers once;
 * further calls only change what it shows. The depth is static, so one set while no cover is up
 * goes to the next cover.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Common;

/// <summary>The full-screen waiting cover. While it is up, taps, swipes and the back key do nothing.</summary>
public sealed class ScreenCover : Component, IInputBlocker
{
    public const string resourcePath = "Utils/ScreenCover";

    private const float FlightHeight = 1000;
    private const float FlightSeconds = 0.5f;

    private static ScreenCover? _instance;
    private static int _cameraDepth = 100;

    internal Node loadingIcon = null!;
    internal Graphic background = null!;
    internal Node cover = null!;
    internal Label message = null!;

    /// <summary>Degrees a second.</summary>
    internal float speed = -180;

    private readonly StopWatch _stopWatch = new();
    private Color _backgroundColor;

    public static bool IsShowing => _instance != null;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    public static void ShowCover(string? info = "", bool hasBackground = true, bool showWhiteBG = false)
    {
        var instance = Summon();
        instance.cover.Active = true;
        instance.message.Text = info ?? "";
        // The template's own colour comes back here after an earlier call has turned the
        // background white.
        var color = showWhiteBG ? Color.White : instance._backgroundColor;
        instance.background.Color = hasBackground ? color : color.WithAlpha(0);
    }

    /// <summary>Flies a message in and out, for at least a second in all, and hides the cover.</summary>
    public static void ShowMessage(string message, float duration, Action? callback = null)
    {
        ShowCover(message);
        // Switches off again what ShowCover has just switched on, before the text starts its
        // flight.
        _instance!.cover.Active = false;
        var text = _instance.message.Node;
        text.LocalPosition = text.LocalPosition.WithY(-FlightHeight);
        // Both flights count within the duration: 3 seconds leave a rest of 2, while anything
        // under 1 second leaves none and still takes 1. HideCover runs before the callback, which
        // can therefore put up a new cover.
        Tween.Sequence()
            .Append(text.TweenLocalPositionY(0, FlightSeconds))
            .AppendInterval(MathF.Max(duration - 2 * FlightSeconds, 0))
            .Append(text.TweenLocalPositionY(FlightHeight, FlightSeconds))
            .WithTarget(text)
            .OnComplete(HideCover + callback);
    }

    public static void HideCover()
    {
        if (_instance == null)
            return;
        // Both blockers go before the instance does, since afterwards there is no reference left
        // to remove them by.
        InputBlocker.RemoveBlocker(_instance);
        InputBlocker.RemoveKeyboardBlocker(_instance);
        _instance.Node.Destroy();
        _instance = null;
    }

    /// <summary>The depth is the cover's place among the canvases that lie over the scene.</summary>
    public static void SetCameraDepth(int depth)
    {
        _cameraDepth = depth;
        _instance?.Node.Require<Canvas>().SortingOrder = depth;
    }

    /// <summary>
    /// Counts from the Reset in Summon, so a second ShowCover does not restart it; 0 without a
    /// cover.
    /// </summary>
    public static int GetShowingTimeInSeconds() => (int)(_instance?._stopWatch.GetTime() ?? 0);

    protected override void Tick() => loadingIcon.Rotate(new(0, 0, speed * GameTime.Delta));

    private static ScreenCover Summon()
    {
        if (_instance != null)
            return _instance;
        _instance = Resources.Instantiate(resourcePath)!.Persist().Require<ScreenCover>();
        InputBlocker.AddBlocker(_instance);
        InputBlocker.AddKeyboardBlocker(_instance);
        _instance._stopWatch.Reset();
        // Has to be read before ShowCover writes its first colour.
        _instance._backgroundColor = _instance.background.Color;
        SetCameraDepth(_cameraDepth);
        return _instance;
    }
}
