namespace QV.Base;

/// <summary>What the configuration request says about one part of the backend record.</summary>
public abstract class InformationData
{
    public string apiVersion = "";
    public string cmsDataVersion = "";
    public List<DataFetchingArgument> dataFetchingArguments = [];
}

/// <summary>An extra argument of the configuration request.</summary>
public sealed class DataFetchingArgument
{
    public string key = "";
    public string value = "";
}

/// <summary>The parents' lock's part, which is always asked for.</summary>
public sealed class ParentsLockInformationData : InformationData;

/// <summary>The game's own part, which is always asked for.</summary>
public sealed class CustomGameDataInformationData : InformationData;
