namespace QV.Base.ObjectStorage;

/// <summary>Temporary credentials for the storage service.</summary>
public sealed class OSSTokenResult
{
    public int StatusCode;
    public string accessKeyId = "";
    public string accessKeySecret = "";
    public string token = "";
    public string expiration = "";
}
