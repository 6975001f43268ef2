namespace QV.Base;

/// <summary>The records that cross the bridge.</summary>
public static class AndroidData
{
    public sealed record AndroidAuthData(
        string carrierFailedResultData, string token, string code, string msg, string requestId, int requestCode);
}
