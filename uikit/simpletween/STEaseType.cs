namespace QV.SimpleTween;

/// <summary>The curves of the simple tween engine, numbered from 0 to 36.</summary>
public enum STEaseType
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
