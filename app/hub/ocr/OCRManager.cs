namespace Utils.OCR;

/// <summary>Sends a picture to a recogniser of the chosen kind; one requester of each kind serves the whole run.</summary>
public static class OCRManager
{
    private static readonly Dictionary<OCRType, IOCRRequester> Requesters = [];

    public static OCRType DefaultType { get; set; } = OCRType.Orvik;

    /// <summary>The callback runs exactly once, on the main thread.</summary>
    public static void CheckImage(OCRType type, byte[] data, Action<OCRResultData?> callback)
    {
        if (!Requesters.TryGetValue(type, out var requester))
        {
            Requesters[type] = requester = CreateRequester(type);
        }

        requester.Initialize(ready =>
        {
            if (ready)
            {
                requester.Request(GetBase64String(data), callback);
            }
            else
            {
                callback(null);
            }
        });
    }

    internal static IOCRRequester CreateRequester(OCRType type) => type switch
    {
        OCRType.Orvik => new OCRRequesterOrvik(),
        OCRType.Baidu => new OCRRequesterBaidu(),
        _ => new EmptyOCRRequester(),
    };

    internal static string GetBase64String(byte[] data) => Convert.ToBase64String(data);
}
