namespace Ravelin.Engine;

/// <summary>The frame's touches, keys and typed text. The host reports events as they come, and they show in the next frame.</summary>
public static class Input
{
    /// <summary>The mouse is a finger like any other.</summary>
    public const int MouseFinger = 0;

    private static readonly List<Touch> Current = [];
    private static readonly Queue<Touch> Reported = [];
    private static readonly Queue<(Key Key, bool IsDown)> ReportedKeys = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static string _reportedText = "";
    private static Vector2 _reportedWheel;

    /// <summary>Every finger that is down or was lifted in this frame, in the order they came down.</summary>
    public static IReadOnlyList<Touch> Touches => Current;

    /// <summary>Where a finger was last seen.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Notches of the mouse wheel in this frame.</summary>
    public static Vector2 Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>What the input method is composing and has not yet committed.</summary>
    public static string Composition { get; set; } = "";

    /// <summary>The system's own windows, front one last. While there is one it gets the back key, and the game does not.</summary>
    public static List<Action> BackKeyTakers { get; } = [];

    /// <summary>With it off, a finger that comes down while another is down is ignored until it lifts.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Whether a finger is down or lifted, a key went down or up, text was typed or the wheel turned in this frame.</summary>
    internal static bool IsAnyoneThere => Current.Count > 0 || Pressed.Count > 0 || Released.Count > 0 || TypedText.Length > 0
        || Composition.Length > 0 || Wheel != Vector2.Zero;

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    public static void ReportTouch(int fingerId, TouchPhase phase, Vector2 position) => Reported.Enqueue(new(fingerId, phase, position));

    public static void ReportKey(Key key, bool isDown)
    {
        if (key != Key.Escape || BackKeyTakers is not [.., var taker])
            ReportedKeys.Enqueue((key, isDown));
        else if (!isDown)
            MainThread.Post(taker);
    }

    public static void ReportText(string text) => _reportedText += text;

    public static void ReportWheel(Vector2 notches) => _reportedWheel += notches;

    internal static void BeginFrame()
    {
        Current.RemoveAll(static touch => touch.IsLifted);
        for (var i = 0; i < Current.Count; i++)
            Current[i] = Current[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        while (Reported.TryPeek(out var touch) && TryApply(touch))
            Reported.Dequeue();

        ApplyKeys();
        (TypedText, _reportedText) = (_reportedText, "");
        (Wheel, _reportedWheel) = (_reportedWheel, Vector2.Zero);
    }

    internal static void Reset()
    {
        Current.Clear();
        Reported.Clear();
        MultiTouchEnabled = true;
        ReportedKeys.Clear();
        Held.Clear();
        _reportedText = Composition = "";
    }

    // A finger shows one phase a frame, so a tap quicker than a frame is spread over two.
    private static bool TryApply(Touch reported)
    {
        var index = IndexOf(reported.FingerId);
        if (index < 0)
        {
            if (reported.Phase == TouchPhase.Began)
            {
                if (!MultiTouchEnabled && Current.Exists(static touch => !touch.IsLifted))
                    return true;
                Current.Add(reported);
            }
        }
        else
        {
            var known = Current[index];
            if (known.IsLifted || known.Phase == TouchPhase.Began || (known.Phase == TouchPhase.Moved && reported.IsLifted))
                return false;
            var delta = known.Delta + reported.Position - known.Position;
            var phase = reported.IsLifted ? reported.Phase : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            Current[index] = reported with { Phase = phase, Delta = delta };
        }
        PointerPosition = reported.Position;
        return true;
    }

    private static int IndexOf(int fingerId)
    {
        for (var i = 0; i < Current.Count; i++)
        {
            if (Current[i].FingerId == fingerId)
                return i;
        }
        return -1;
    }

    private static void ApplyKeys()
    {
        Pressed.Clear();
        Released.Clear();
        while (ReportedKeys.TryPeek(out var next) && !Pressed.Contains(next.Key))
        {
            ReportedKeys.Dequeue();
            (next.IsDown ? Pressed : Released).Add(next.Key);
            if (next.IsDown)
                Held.Add(next.Key);
            else
                Held.Remove(next.Key);
        }
    }
}
