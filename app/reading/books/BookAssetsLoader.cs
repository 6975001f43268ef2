using QV.XJ.Core.DownloadContents;

namespace QV.XJ.GradeReading;

/// <summary>Brings book pages and exercises in from the content packages.</summary>
public sealed class BookAssetsLoader
{
    private static readonly Vector3 OffStage = new(100, 100, 0);

    public async Task<T> LoadBookAssetAsync<T>(string path, Action<T, Template>? callback = null) where T : Component
    {
        Log.Info($"BookDataManager: load asset from {path}");
        var template = await RemoteContentsManager.LoadContents<Template>(path) ?? throw new PackageException($"{path} did not load.");
        var copy = template.Instantiate();
        copy.Position = OffStage;
        var component = copy.Require<T>();
        callback?.Invoke(component, template);
        return component;
    }

    public Task<BookExerciseConfigs?> LoadBookExerciseConfigsAsync(string path)
    {
        Log.Info($"BookExerciseConfigs: load config from {path}");
        return RemoteContentsManager.LoadContents<BookExerciseConfigs>(path);
    }

    public void ReleaseBookDownloadContent(List<Node> copies, List<Template> templates, int index)
    {
        copies[index].Destroy();
        RemoteContentsManager.ReleaseContent(templates[index]);
        copies.RemoveAt(index);
        templates.RemoveAt(index);
    }

    public void ReleaseBookDownloadAll(List<Node> copies, List<Template> templates)
    {
        copies.ForEach(copy => copy.Destroy());
        templates.ForEach(RemoteContentsManager.ReleaseContent);
        copies.Clear();
        templates.Clear();
    }
}
