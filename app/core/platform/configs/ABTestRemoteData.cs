using QV.XJ.DataSynchronise;

namespace QV.XJ.Utils.ABTest;

/// <summary>The backend's definition of the running tests.</summary>
public sealed class ABTestRemoteData
{
    public const int NoBuckets = -1;

    public List<ABTestConfigs> configs = [];
    public int bucketCount = NoBuckets;
}

/// <summary>One test: two groups by percentage, or more by weight.</summary>
public sealed class ABTestConfigs
{
    private const string EmptyMark = "Null";

    public string key = "";
    public string description = "";
    public int examGroupChance;
    public int[] multiGroupChances = [];
    public int[] bucket = [];
    public string defaultGroup = "";
    public string overrideGroup = "";
    public long firstInstallVersion;

    public bool IsMultiGroup => multiGroupChances.Length > 1;
    public string? Override => overrideGroup is "" or EmptyMark ? null : overrideGroup;
}

/// <summary>This device's bucket and groups, as they are stored.</summary>
public sealed class ABTestDeviceData
{
    public const int NoBucketMark = -1;

    public int Bucket = NoBucketMark;
    public List<XJKeyValuePair> Groups = [];
}
