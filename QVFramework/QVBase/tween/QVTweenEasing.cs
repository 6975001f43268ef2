namespace QV.Base.Tween;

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

/// <summary>Finds the curve of an ease type.</summary>
public static class QVTweenEasing
{
    /// <summary>In the order of <see cref="QVTweenEaseType"/>.</summary>
    private static readonly EaseDelegate[] Curves =
    [
        CsLinear.EaseNone, CsLinear.EaseIn, CsLinear.EaseOut, CsLinear.EaseInOut,
        CsBounce.EaseIn, CsBounce.EaseOut, CsBounce.EaseInOut,
        CsBack.EaseIn, CsBack.EaseOut, CsBack.EaseInOut,
        CsCirc.EaseIn, CsCirc.EaseOut, CsCirc.EaseInOut,
        CsCubic.EaseIn, CsCubic.EaseOut, CsCubic.EaseInOut,
        CsElastic.EaseIn, CsElastic.EaseOut, CsElastic.EaseInOut,
        CsExpo.EaseIn, CsExpo.EaseOut, CsExpo.EaseInOut,
        CsQuad.EaseIn, CsQuad.EaseOut, CsQuad.EaseInOut,
        CsQuart.EaseIn, CsQuart.EaseOut, CsQuart.EaseInOut,
        CsQuint.EaseIn, CsQuint.EaseOut, CsQuint.EaseInOut,
        CsSine.EaseIn, CsSine.EaseOut, CsSine.EaseInOut,
        CsStrong.EaseIn, CsStrong.EaseOut, CsStrong.EaseInOut,
    ];

    public static float GetEasingFactor(QVTweenEaseType easeType, float t, float b, float change, float duration) =>
        (uint)easeType < Curves.Length ? (float)Curves[(int)easeType](t, b, change, duration) : 0;
}
