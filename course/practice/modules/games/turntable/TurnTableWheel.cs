using Lorvane.Core.Voice;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The wheel's arithmetic: the finger's bearing from the centre, the item under the pointer, and the parse of an item's
/// keyword text. Angles are degrees; the bearing runs clockwise from straight up.
/// </summary>
public static class TurnTableWheel
{
    /// <summary>The smallest step at release, in degrees a frame, that spins the wheel.</summary>
    public const float MinTheta = 2;

    /// <summary>Seconds for a spin to slow from its release step to rest.</summary>
    public const float SpinSeconds = 3;

    /// <summary>Measured as a whole turn, so that straight down is 180 and not, as a half-turn arctangent would have it, 0.</summary>
    public static float Bearing(float x, float y) => (MathF.Atan2(x, y) * 180 / MathF.PI + 360) % 360;

    /// <summary>The item under the pointer for a wheel turned to <paramref name="angle"/>, with items clockwise from the top.</summary>
    public static int ChosenItem(float angle, int count)
    {
        var itemAngle = 360f / count;
        var z = (int)angle;
        var a = (int)itemAngle;
        var index = z / a;
        if (z % a >= itemAngle / 2)
            index++;
        return index == count ? 0 : index;
    }

    /// <summary>The keyword groups of an item: "time" and its seconds is a reading time, not a group.</summary>
    public static List<List<string>> ParseKeywords(string text) => KeywordText.Parse(text, out _, KeywordText.EmptyText.OneEmptyAlternative);
}
