namespace QV.XJ.Utils.ABTest;

/// <summary>The groups that the behaviour-analytics service gave this device, by test key.</summary>
public sealed class XJABTestSensorsData
{
    public SerializableDictionary<string, string> AbTestDictionary = new();
}
