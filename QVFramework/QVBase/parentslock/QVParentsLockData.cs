namespace QV.Base;

public enum QVParentsLockDataStatus { Pending = 1, Received, Corrupted, Failed }

/// <summary>The lock's part of the backend's configuration record.</summary>
public sealed class QVParentsLockData
{
    public string cmsDataVersion = "";
    public List<QVParentsLockAccessPointConfig> accessPointConfigs = [];
}

/// <summary>Whether, in China, the slider replaces the sum at an access point.</summary>
public sealed class QVParentsLockAccessPointConfig
{
    public string accessPoint = "";
    public bool easyModeEnabled;
}

/// <summary>The format of <see cref="QVParentsLockData"/> that this build asks for.</summary>
public static class QVParentsLockAPIVersion
{
    public const string APIVersion = "1";
}
