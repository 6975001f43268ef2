namespace QV.VectorGraphics;

public enum SVGAssetFormat { Opaque, Transparent, Canvas }

public enum SVGGradientUse { Always, Auto, Never }

/// <summary>The settings that a drawing was turned into a mesh with.</summary>
public sealed record SVGSettings
{
    public SVGAssetFormat SVGFormat = SVGAssetFormat.Transparent;
    public SVGGradientUse UseGradients = SVGGradientUse.Auto;
    public bool Antialiasing;
    public float Scale = 0.027f;
    public Vector2 PivotPoint = new(0.5f);
    public bool IgnoreSVGCanvas = true;
}
