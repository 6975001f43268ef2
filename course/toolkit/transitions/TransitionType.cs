namespace Lorvane.TransitionEffect;

/// <summary>The transitions a behaviour graph may ask for.</summary>
public enum TransitionType
{
    Default = 0,
    Rainbow = 1,
    YellowBrush = 2,
    GreenBrush = 3,
    AirPlane = 4,
}
