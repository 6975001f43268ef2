/*
 * Passes the touch events of QVInput on to the registered gestures. The link is made lazily:
 * reading Gestures, as AddGesture does, runs Initialize when there is no live input. Removing
 * gestures works on the bare list and creates no input.
 */
namespace QVCommon;

/// <summary>Feeds every touch to every registered gesture, and converts pixels to centimetres.</summary>
public static class QVGestureRecognizer
{
    private const float inchesToCentimeters = 2.54f;
    private const float FallbackDpi = 160;

    private static readonly List<QVGesture> gestures = [];
    private static QVInput? input;

    public static List<QVGesture> Gestures
    {
        get
        {
            if (!input.IsAlive())
                Initialize();
            return gestures;
        }
    }

    /// <summary>
    /// A reported density of 0 falls back to 160 dots per inch, about 63 pixels per centimetre.
    /// </summary>
    public static float ScreenPixelsPerCm => (Screen.Dpi == 0 ? FallbackDpi : Screen.Dpi) / inchesToCentimeters;

    public static float ScreenPixelsToCM(float pixels) => pixels / ScreenPixelsPerCm;

    public static void AddGesture(QVGesture gesture) => Gestures.Add(gesture);

    public static void RemoveGesture(QVGesture gesture) => gestures.Remove(gesture);

    public static void RemoveAllGestures() => gestures.Clear();

    public static void OnTouchDown(QVTouch touch)
    {
        // An index loop tolerates a gesture's handler adding or removing gestures on the way,
        // where foreach would throw.
        for (var i = 0; i < gestures.Count; i++)
            gestures[i].TouchDown(touch);
    }

    public static void OnTouching(QVTouch touch)
    {
        for (var i = 0; i < gestures.Count; i++)
            gestures[i].Touching(touch);
    }

    public static void OnTouchUp(QVTouch touch)
    {
        for (var i = 0; i < gestures.Count; i++)
            gestures[i].TouchUp(touch);
    }

    private static void Initialize()
    {
        // Gestures registered with an earlier input are dropped here and must be added again.
        gestures.Clear();
        input = QVInput.Instance;
        input.OnTouchDown += OnTouchDown;
        input.OnTouching += OnTouching;
        input.OnTouchUp += OnTouchUp;
    }
}
