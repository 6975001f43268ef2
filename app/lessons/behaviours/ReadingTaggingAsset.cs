namespace QV.XJ.GradeReading;

/// <summary>The timing of a read text.</summary>
public sealed class ReadingTaggingAsset : Asset
{
    public string AssetName = "";

    /// <summary>For each character that lights, the second at which its successor does.</summary>
    public float[] times = [];
}
