namespace QV.Base.ObjectStorage;

public enum OSSUploaderMIMEEnum { imagePng, imageJpeg, videoMp4, zip }

public delegate void AsyncUploadCallback(AsyncUploadResult result);

/// <summary>How an upload ended.</summary>
public readonly record struct AsyncUploadResult
{
    /// <summary>The stored object's tag, after a multipart upload.</summary>
    public string? MultiResult { get; init; }

    /// <summary>The stored object's tag, after a simple upload.</summary>
    public string? Result { get; init; }

    public bool IsSuc { get; init; }

    public string? ErrorMessage { get; init; }

    /// <summary>Set only when it was the storage service that refused.</summary>
    public string? ErrorCode { get; init; }

    public string? FileUrl { get; init; }
}
