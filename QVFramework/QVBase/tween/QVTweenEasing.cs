using QV.SimpleTween;

namespace QV.Base.Tween;

/// <summary>Numbered as <see cref="STEaseType"/>.</summary>
public enum QVTweenEaseType
{
    LinearNone, LinearEaseIn, LinearEaseOut, LinearEaseInOut,
    BounceIn, BounceOut, BounceInOut,
    BackIn, BackOut, BackInOut,
    CircularIn, CircularOut, CircularInOut,
    CubicIn, CubicOut, CubicInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    QuadIn, QuadOut, QuadInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    SineIn, SineOut, SineInOut,
    StrongIn, StrongOut, StrongInOut,
}

/// <summary>Finds the curve of an ease type, in the simple tween engine's table, whose numbering it shares.</summary>
public static class QVTweenEasing
{
    public static float GetEasingFactor(QVTweenEaseType easeType, float t, float b, float change, float duration) =>
        STEasing.GetEasingFactor((STEaseType)easeType, t, b, change, duration);
}
