using QV.Common.RemoteContent;

namespace Lorvane.Core;

/// <summary>Loads course content from the content packages by its full path; a failed load fails the task.</summary>
public static class RemoteContentLoader
{
    public static async Task<T> LoadContents<T>(string path, bool checkOnDisk) where T : class =>
        await QVRemoteContentManager.LoadContentAsync<T>(path, checkOnDisk).ResultAsync()
        ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at {path}.");

    /// <summary>Hands a loaded content back; content built on demand needs nothing more.</summary>
    public static void ReleaseContent(object? content) => QV.XJ.Core.DownloadContents.RemoteContentsManager.ReleaseContent(content);
}
