/*
 * Loads packaged content by key, as a component on a new node or as a raw template, and answers a
 * null load with a PackageException.
 */
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson;

/// <summary>Brings packaged templates into a lesson. Every failure is a <see cref="PackageException"/>.</summary>
internal static class LessonContent
{
    public static async Task<T> InstantiateAsync<T>(string key, Node parent) where T : Component
    {
        var node = await RemoteContentsManager.InstantiateContentsAsync<Node>(key);
        if (node?.Get<T>() is not { } component)
            throw new PackageException($"\"{key}\" could not be loaded as a {typeof(T).Name}.");
        // The parent can die during the await; the new node is then destroyed, yet its component
        // is still returned, so callers must check that it is alive.
        if (parent.IsAlive())
            node.SetParent(parent).LocalPosition = Vector3.Zero;
        else
            node.Destroy();
        return component;
    }

    public static async Task<Template> LoadAsync(string key) =>
        await RemoteContentsManager.LoadContents<Template>(key) ?? throw new PackageException($"\"{key}\" could not be loaded.");

    public static void ResetLocalPose(this Node node) =>
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
}
