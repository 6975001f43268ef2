namespace QV.XJ.SVGCharacter;

/// <summary>How a stroke follows a finger.</summary>
/// <param name="Window">How far ahead and back of the traced point a finger is looked for, as a share of the line; a narrow window
/// keeps a stroke that doubles back from being jumped.</param>
/// <param name="FinishLeniency">The share of the computed end at which the stroke counts as written.</param>
/// <param name="StrayReleases">Whether a finger that strays from the line lets go, rather than just being ignored until it returns.</param>
/// <param name="LatchOnTouchDown">Whether only a finger put down near the traced point is taken, rather than any that passes by it.</param>
/// <param name="DeviationPerFrame">Whether the distance allowed from the line grows with the length of the frame.</param>
public readonly record struct TracingRules(float Window, float FinishLeniency, bool StrayReleases, bool LatchOnTouchDown, bool DeviationPerFrame)
{
    public static readonly TracingRules Lenient = new(0.1f, 0.9f, StrayReleases: false, LatchOnTouchDown: false, DeviationPerFrame: false);
}
