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

    /// <summary>
    /// The least turn of a whole drag, in degrees, that spins the wheel however slowly the finger moved: a careful finger
    /// that leads the wheel a little way round has turned it.
    /// </summary>
    public const float MinDragTurn = 20;

    /// <summary>The most a finger may turn the wheel, in degrees, and still be taken for a tap on it.</summary>
    public const float TapTurn = 8;

    /// <summary>The step in degrees a frame that a tap, or a slow drag, starts the wheel with; and the fastest a flick may give it.</summary>
    public const float TapStep = 10;

    public const float MaxStep = 30;

    /// <summary>The difference of two bearings, taken the short way round, so that a finger crossing straight up moves a few degrees and not nearly a whole turn.</summary>
    public static float Step(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    /// <summary>
    /// The step a released wheel spins down from: a flick's own last step; for a slower drag, one that grows with the
    /// drag's whole turn, in its direction; for a tap, a spin clockwise. Null for a nudge too small to be either, which
    /// turns back.
    /// </summary>
    public static float? ReleaseStep(float lastStep, float dragTurn, bool tapped, float minTheta = MinTheta)
    {
        if (Math.Abs(lastStep) > minTheta)
            return Math.Clamp(lastStep, -MaxStep, MaxStep);
        if (Math.Abs(dragTurn) >= MinDragTurn)
            return Math.Sign(dragTurn) * Math.Clamp(Math.Abs(dragTurn) / 15, TapStep * .8f, MaxStep * .6f);
        if (tapped && Math.Abs(dragTurn) <= TapTurn)
            return TapStep;
        return null;
    }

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
