namespace QV.Huawei.Core;

/// <summary>The advertisement through which the app was installed from Huawei's store.</summary>
public sealed class QVHuaweiChannelTrackIdData
{
    public string channel = "";
    public string callback = "";
    public string taskid = "";
    public string subTaskId = "";
    public string RTAID = "";
}
