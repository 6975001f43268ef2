using Lorvane.Util;
using QV.Common.RemoteContent;

namespace Lorvane.Core;

/// <summary>What the course takes from its content packages by full path, readies ahead, and lets go of again.</summary>
public static class CoursePackages
{
    /// <summary>A failed load fails the task.</summary>
    public static async Task<T> Load<T>(string path, bool checkOnDisk) where T : class =>
        await QVRemoteContentManager.LoadContentAsync<T>(path, checkOnDisk).ResultAsync()
        ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at {path}.");

    public static void Release(object? content) => QVRemoteContentManager.Release(content);

    /// <summary>Checks or downloads the packages of these paths ahead of their loads; where there is nothing to ready, nothing is heard.</summary>
    public static void Prepare(List<string> paths, Action<bool>? onComplete)
    {
        foreach (var path in paths)
            WQLogger.Log("RemoteContentLoader: Prepare Content: " + path);
        if (paths.Count == 0)
            return;
        QVRemoteContentManager.PrepareContentForLoadAsync(paths).OnComplete += handle => onComplete?.Invoke(handle.Result.Succeedded);
    }
}
