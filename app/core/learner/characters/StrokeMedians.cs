namespace QV.XJ.SVGCharacter;

/// <summary>The centre line of one stroke, in the direction it is written.</summary>
public struct StrokeMedians()
{
    public Vector2[] Medians = [];
    public SplineType OverrideSplineType;

    /// <summary>When there are any, they replace the generated line. In local units at the default scale.</summary>
    public SplinePoint[] OverridePoints = [];
}
