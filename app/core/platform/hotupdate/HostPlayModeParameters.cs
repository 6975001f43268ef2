namespace QV.XJ.HotUpdate;

/// <summary>What a package in host mode is given: how to open encrypted files, which ship inside the app, and the server.</summary>
public sealed record HostPlayModeParameters(
    IDecryptionServices DecryptionServices, IBuildinQueryServices BuildinQueryServices, IRemoteServices RemoteServices);
