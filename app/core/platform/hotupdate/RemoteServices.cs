namespace QV.XJ.HotUpdate;

/// <summary>A main and a fallback host, each followed by the file's name.</summary>
public sealed class RemoteServices(string defaultHostServer, string fallbackHostServer) : IRemoteServices
{
    public string GetRemoteMainURL(string fileName) => $"{defaultHostServer}/{fileName}";

    public string GetRemoteFallbackURL(string fileName) => $"{fallbackHostServer}/{fileName}";
}
