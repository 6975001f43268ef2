namespace QV.XJ.Lesson.Modularized;

/// <summary>The asset of one radical of a radical lesson.</summary>
public sealed class RadicalModularizedAssetsDataHolder : Asset
{
    public RadicalModularizedAssetsData Data = null!;
}

/// <summary>A radical's teaching picture and teaching module.</summary>
public sealed record RadicalModularizedAssetsData(string RadicalName, Sprite Teaching, Template? TeachingModule);
