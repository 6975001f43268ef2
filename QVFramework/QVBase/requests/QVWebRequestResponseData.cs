namespace QV.WebRequest;

/// <summary>The outcome of a request.</summary>
public sealed class QVWebRequestResponseData
{
    public const int NoResponseCode = -1;

    private static readonly Uri PlaceholderUri = new("https://unknown.invalid");

    /// <summary>The HTTP status, or -1 when there is no usable answer.</summary>
    public long ResponseCode { get; init; }

    /// <summary>The address as configured; <see cref="UriData"/> is the one really asked.</summary>
    public string RequestUrl { get; init; } = "";

    public bool HasError { get; init; }

    public string ErrorMessage { get; init; } = "";

    public Dictionary<string, string> ResponseHeaders { get; init; } = [];

    public Uri UriData { get; init; } = PlaceholderUri;

    /// <summary>Decoded when first read, since pictures and packages never are.</summary>
    public string TextData
    {
        get => field ??= new StreamReader(new MemoryStream(BinaryData)).ReadToEnd();
        init;
    }

    public byte[] BinaryData { get; init; } = [];

    public string CustomData { get; init; } = "";

    internal static QVWebRequestResponseData NoAnswer(QVWebRequest.Configuration configs, string errorMessage = "") => new()
    {
        ResponseCode = NoResponseCode,
        HasError = true,
        ErrorMessage = errorMessage,
        RequestUrl = configs.Url,
        UriData = Uri.TryCreate(configs.Url, UriKind.Absolute, out var uri) ? uri : PlaceholderUri,
        CustomData = configs.CustomData,
    };
}
