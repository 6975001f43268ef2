/*
 * Downloads an address into memory as one byte array, and throws on an unsuccessful status, so a
 * returned array comes from a successful response.
 */
namespace QV.Common.RemoteContent;

/// <summary>Fetches catalogs and packages over HTTP.</summary>
public static class ContentHost
{
    private const float PatienceSeconds = 15;

    public static async Task<byte[]> Fetch(string address, Action<float> progress, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        var response = await Network.Send(request, PatienceSeconds, cancellation, progress: progress);
        if (!response.IsSuccess)
            throw new HttpRequestException($"The content host answered {response.Status}.");
        // Ends the progress at 1, whatever value was reported last.
        progress(1);
        return response.Body;
    }
}
