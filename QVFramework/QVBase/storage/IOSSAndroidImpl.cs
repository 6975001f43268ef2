namespace QV.Base.ObjectStorage;

/// <summary>Uploads through the Android plug-in.</summary>
public sealed class IOSSAndroidImpl : IOSS
{
    public const string OSS_UTIL_CLASS_PATH = "com.sorvana.quobo.plugin.aliyunoss.OSSUtil";

    private static string FilePathDir => Settings.Address("uploads.oss") + "/";

    public void upload(OSSTokenResult? tokenResult, OSSUploadRequest? request)
    {
        Log.Info("start upload.");
        if (tokenResult == null || request == null)
            return;
        Log.Info($"{request.endpoint} {request.bucketName} {request.objectKey} {request.localFilePath}");
        Log.Info("start config.");
        NativeBridge.Call(OSS_UTIL_CLASS_PATH, "config", request.endpoint, tokenResult.accessKeyId, tokenResult.accessKeySecret,
            tokenResult.token);
        Log.Info("start real upload.");
        var proxy = new AndroidOSSUploadProxy(request);
        NativeBridge.Call(OSS_UTIL_CLASS_PATH, "upload", AndroidUtil.GetActivity(), request.bucketName, request.objectKey,
            request.localFilePath, proxy);
    }

    /// <summary>What the plug-in answers through, on any thread.</summary>
    public sealed class AndroidOSSUploadProxy(OSSUploadRequest request)
    {
        public void onProgress(string filePath, long currentSize, long totalSize) =>
            Log.Info($"upload file: {filePath}, progress: {currentSize}/{totalSize}");

        public void onSuccess(string filePath, string? result)
        {
            Log.Info($"upload onSuccess file: {filePath}, result: {result}");
            sendMessage(new() { IsSuc = true });
        }

        public void onFailure(string filePath, string? clientErrorMsg, string? serverErrorMsg)
        {
            Log.Info($"upload onFailure file: {filePath}, clientErrorMsg: {clientErrorMsg}, serverErrorMsg: {serverErrorMsg}");
            sendMessage(new() { ErrorMessage = clientErrorMsg, ErrorCode = serverErrorMsg });
        }

        private void sendMessage(AsyncUploadResult result) =>
            MainThread.Post(() => request.callback?.Invoke(result with { FileUrl = FilePathDir + request.objectKey }));
    }
}
