/*
 * Keeps the credentials given to Config and sends one file per Upload call through the framework's
 * multipart uploader, so Config has to run before Upload.
 */
using QV.Base.ObjectStorage;

namespace Ravelin.Desktop;

/// <summary>The upload plug-in, which here uses the framework's own client.</summary>
[NativeClass(IOSSAndroidImpl.OSS_UTIL_CLASS_PATH)]
internal sealed class ObjectStorageStandIn
{
    private OSSAsyncUploader.Configs _configs;

    /// <summary>
    /// The bucket is left open here and filled in on a copy by Upload, so one Config serves several
    /// buckets.
    /// </summary>
    public void Config(string endpoint, string accessKeyId, string accessKeySecret, string token) =>
        _configs = new(accessKeyId, accessKeySecret, token, endpoint, BucketName: "", OSSRoot: "");

    public void Upload(object activity, string bucket, string objectKey, string path, IOSSAndroidImpl.AndroidOSSUploadProxy callback) =>
        new OSSAsyncUploader(_configs with { BucketName = bucket }).MultipartUpload(path, objectKey, result =>
        {
            // Both outcomes hand back the local path, not the object key.
            if (result.IsSuc)
                callback.onSuccess(path, result.MultiResult);
            else
                callback.onFailure(path, result.ErrorMessage, result.ErrorCode);
        });
}
