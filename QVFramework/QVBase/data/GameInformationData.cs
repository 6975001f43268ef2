namespace QV.Base;

/// <summary>The game-wide values of the backend record; empty until it has arrived.</summary>
public sealed class GameInformationData
{
    public QVBaseCountryCode countryCode;
    public string storeURL = "";
    public string customGameData = "";
    public QVBaseRegion region;
    public List<RegionData> regionsEndpoints = [];
    public bool reviewMode;
}

/// <summary>A region's name and the address of its user service.</summary>
public sealed class RegionData
{
    public string region = "";
    public string url = "";
}

/// <summary>The backend region that a user belongs to.</summary>
public enum QVBaseRegion
{
    Unknown,
    Global,
    China,
}
