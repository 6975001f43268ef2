namespace QV.XJ.HotUpdate;

/// <summary>Where the hot-update package's files are downloaded from.</summary>
public interface IRemoteServices
{
    string GetRemoteMainURL(string fileName);

    string GetRemoteFallbackURL(string fileName);
}
