namespace QV.Base;

public enum QVPrivacyPolicyDataFetcherResponseCode { NoData = -1, Success = 0 }

/// <summary>The backend's answer to a request for the privacy record.</summary>
public sealed class QVPrivacyPolicyDataFetcherResponse
{
    public int code = (int)QVPrivacyPolicyDataFetcherResponseCode.NoData;
    public string msg = "";
    public QVPrivacyPolicyData data = new();
}
