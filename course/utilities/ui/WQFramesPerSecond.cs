using System.Globalization;
using QV.Base;

namespace Lorvane.Util;

/// <summary>
/// A frame-rate read-out for testers, shown only in the developer test mode. Its window may be dragged anywhere on the
/// screen, and keeps the place it was dragged to.
/// </summary>
public sealed class WQFramesPerSecond : Component
{
    private static readonly Color Slow = new(1, 235 / 255f, 4 / 255f);

    /// <summary>The window's place and size on the screen in pixels, from the top left corner.</summary>
    internal Rect startRect = new(10, 10, 150, 100);
    internal bool updateColor = true;
    internal bool allowDrag = true;

    /// <summary>Seconds between read-outs.</summary>
    internal float frequency = .5f;
    internal int nbDecimal = 2;

    /// <summary>The window the template draws; the read-out's text and colour are set on its label.</summary>
    internal Node? window;
    internal Label? label;

    private float accum;
    private int frames;
    private Color color = Color.White;
    private string sFPS = "";
    private Routine? coroutine;

    public string Text => sFPS;

    public Color ReadOutColor => color;

    public Rect WindowRect => startRect;

    protected override void WhenStarted()
    {
        var testMode = QVBaseTestMode.Instance;
        if (testMode.IsEnabled)
            coroutine = StartRoutine(FPS());
        testMode.OnTestModeToggled += OnTestModeToggled;
        if (window?.Get<DragTrigger>() is { } drag)
            drag.Moved.Add(Drag);
        Show();
    }

    protected override void Tick()
    {
        if (GameTime.Delta > 0)
            accum += GameTime.Scale / GameTime.Delta;
        frames++;
        Show();
    }

    protected override void WhenDestroyed() => QVBaseTestMode.Instance.OnTestModeToggled -= OnTestModeToggled;

    private void OnTestModeToggled(bool on)
    {
        if (on)
            coroutine ??= StartRoutine(FPS());
        else
        {
            StopRoutine(coroutine);
            coroutine = null;
        }
    }

    private IEnumerator FPS()
    {
        while (true)
        {
            var fps = frames > 0 ? accum / frames : 0;
            sFPS = fps.ToString("F" + Math.Clamp(nbDecimal, 0, 10), CultureInfo.InvariantCulture);
            color = fps >= 30 ? Color.Green : fps > 10 ? Color.Red : Slow;
            (accum, frames) = (0, 0);
            yield return Wait.Seconds(frequency);
        }
    }

    private void Show()
    {
        if (window == null)
            return;
        var shown = QVBaseTestMode.Instance.IsEnabled;
        window.SetActive(shown);
        if (!shown)
            return;
        window.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, new(startRect.X, -startRect.Y), startRect.Size);
        if (label != null)
        {
            label.Text = sFPS;
            label.Color = updateColor ? color : Color.White;
        }
    }

    /// <summary>The whole screen is the drag area: the window follows the finger and stays where it is let go.</summary>
    private void Drag(PointerEvent pointer)
    {
        if (!allowDrag || window?.Parent?.GetInParent<Canvas>() is not { } canvas)
            return;
        var delta = pointer.Delta / canvas.ScaleFactor;
        startRect = startRect with { X = startRect.X + delta.X, Y = startRect.Y - delta.Y };
        Show();
    }
}
