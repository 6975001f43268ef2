namespace QV.Base.ObjectStorage;

/// <summary>One upload for the platform's plug-in.</summary>
public sealed record OSSUploadRequest(
    string endpoint, string bucketName, string objectKey, string localFilePath, AsyncUploadCallback? callback);

/// <summary>A route by which the platform uploads a file.</summary>
public interface IOSS
{
    void upload(OSSTokenResult? tokenResult, OSSUploadRequest? request);
}

/// <summary>The upload route of this platform.</summary>
public sealed class OSSUtil : IOSS
{
    public static IOSS instance { get; } = new IOSSAndroidImpl();

    public void upload(OSSTokenResult? tokenResult, OSSUploadRequest? request) => instance.upload(tokenResult, request);
}
