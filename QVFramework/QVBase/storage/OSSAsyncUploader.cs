namespace QV.Base.ObjectStorage;

/// <summary>Uploads files to a bucket. Each upload reports exactly once, on the main thread.</summary>
public sealed class OSSAsyncUploader(OSSAsyncUploader.Configs configs)
{
    public const int PartSize = 0x40000;

    private readonly ObjectStorageClient _client =
        new(configs.EndPoint, configs.AccessKeyId, configs.AccessKeySecret, configs.SecurityToken);

    public static string GetDescription(OSSUploaderMIMEEnum value) => value switch
    {
        OSSUploaderMIMEEnum.imagePng => "image/png",
        OSSUploaderMIMEEnum.imageJpeg => "image/jpeg",
        OSSUploaderMIMEEnum.videoMp4 => "video/mp4",
        OSSUploaderMIMEEnum.zip => "file/zip",
        _ => throw new ArgumentOutOfRangeException(nameof(value)),
    };

    public void simpleUpload(
        string localFilePath, string objectName, OSSUploaderMIMEEnum metaType, AsyncUploadCallback? simpleCalledBack) =>
        simpleUpload(localFilePath, objectName, metaType, simpleCalledBack, _client);

    public void simpleUpload(
        string localFilePath, string objectName, OSSUploaderMIMEEnum metaType, AsyncUploadCallback? simpleCalledBack,
            ObjectStorageClient? client)
    {
        LogMessage($"simpleUpload localFilePath = {localFilePath}");
        LogMessage($"simpleUpload objectName = {objectName}");
        LogMessage($"simpleUpload metaType = {metaType}");
        Report(Put(), simpleCalledBack, error => $"upload {(error is ObjectStorageException ? "oss" : "exception")} ex = ").Forget();

        async Task<AsyncUploadResult> Put()
        {
            ArgumentNullException.ThrowIfNull(client);
            var tag = await client.PutObject(configs.BucketName, objectName, localFilePath, GetDescription(metaType));
            LogMessage($"upload result = {tag}");
            return Stored(objectName) with { Result = tag };
        }
    }

    /// <summary>An empty file is sent as one empty part.</summary>
    public void MultipartUpload(string localFilePath, string objectName, AsyncUploadCallback? multiUploadCallBack) =>
        Report(PutInParts(localFilePath, objectName), multiUploadCallBack, _ => "Put multi part upload failed").Forget();

    /// <summary>Has the platform's plug-in do the upload.</summary>
    public void upload(OSSTokenResult? tokenResult, string localFilePath, string objectName, AsyncUploadCallback? simpleCalledBack)
    {
        LogMessage($"upload localFilePath = {localFilePath}, file exist = {File.Exists(localFilePath)}");
        OSSUtil.instance.upload(tokenResult, new(configs.EndPoint, configs.BucketName, objectName, localFilePath, simpleCalledBack));
    }

    private static void LogMessage(string info) => QVLogger.Log(nameof(OSSAsyncUploader), info);

    private static async Task Report(
        Task<AsyncUploadResult> uploading, AsyncUploadCallback? callback, Func<Exception, string> failureLabel)
    {
        await Wait.NextFrame;
        AsyncUploadResult result;
        try
        {
            result = await uploading;
        }
        catch (Exception error)
        {
            Log.Warning(failureLabel(error) + error.Message);
            result = new() { ErrorMessage = error.Message, ErrorCode = (error as ObjectStorageException)?.ErrorCode };
        }

        callback?.Invoke(result);
    }

    private async Task<AsyncUploadResult> PutInParts(string path, string objectName)
    {
        var size = new FileInfo(path).Length;
        var uploadId = await _client.InitiateMultipartUpload(configs.BucketName, objectName);
        Log.Info($"Init multi part upload succeeded{uploadId}");
        var partCount = (int)Math.Max(1, (size + PartSize - 1) / PartSize);
        var partETags = await Task.WhenAll(Enumerable.Range(0, partCount).Select(PutPart));
        return Stored(objectName) with
        {
            MultiResult = await _client.CompleteMultipartUpload(
            configs.BucketName, objectName, uploadId, partETags)
        };

        Task<string> PutPart(int index)
        {
            Log.Info($"Upload Part{index}");
            var offset = (long)index * PartSize;
            var content = new FileRangeContent(path, offset, Math.Min(PartSize, size - offset));
            return _client.UploadPart(configs.BucketName, objectName, uploadId, index + 1, content);
        }
    }

    private AsyncUploadResult Stored(string objectName) => new() { IsSuc = true, FileUrl = configs.OSSRoot + objectName };

    /// <summary>Where to upload and as whom. The root is the public address of the bucket, ending in a slash.</summary>
    public readonly record struct Configs(
        string AccessKeyId, string AccessKeySecret, string SecurityToken, string EndPoint, string BucketName, string OSSRoot)
    {
        public override string ToString() => OSSRoot;
    }
}
