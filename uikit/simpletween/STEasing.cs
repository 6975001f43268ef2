namespace QV.SimpleTween;

/// <summary>Evaluates the curve of an ease type.</summary>
public static class STEasing
{
    // In the order of STEaseType.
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

    /// <summary>An unknown ease type gives 0.</summary>
    public static float GetEasingFactor(STEaseType easeType, float time, float start, float change, float duration) =>
        (uint)easeType < Curves.Length ? (float)Curves[(int)easeType](time, start, change, duration) : 0;
}
