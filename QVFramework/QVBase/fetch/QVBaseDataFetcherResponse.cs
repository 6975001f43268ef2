namespace QV.Base.Core;

/// <summary>The members of the configuration record that say whether it is valid.</summary>
public sealed class QVBaseDataFetcherResponse
{
    public string? msg;
    public string? message;
    public int code = QVBaseDataFetcherResponseCode.NoData;
}

/// <summary>The result codes of the configuration fetch.</summary>
public static class QVBaseDataFetcherResponseCode
{
    public const int NoData = -1;
    public const int Success = 0;
}
