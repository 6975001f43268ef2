using QV.Common.RemoteContent;

namespace Lorvane.Core;

/// <summary>What the course takes from its content packages by full path, and lets go of again.</summary>
public static class CoursePackages
{
    /// <summary>A failed load fails the task.</summary>
    public static async Task<T> Load<T>(string path, bool checkOnDisk) where T : class =>
        await QVRemoteContentManager.LoadContentAsync<T>(path, checkOnDisk).ResultAsync()
        ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at {path}.");

    public static void Release(object? content) => QVRemoteContentManager.Release(content);
}
