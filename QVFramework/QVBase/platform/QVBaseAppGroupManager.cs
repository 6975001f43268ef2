/*
 * Maintains a JSON file in the group's shared folder that lists the group's apps. Initialize asks
 * the host for the folder and hands the file's path to UpdateRegistry, which loads the registry,
 * drops apps whose data folder is gone, adds this app, saves and refreshes the list in memory. The
 * host must set SharedFolderOf before Initialize, or the list stays empty.
 */
namespace QV.Base.AppGroup;

/// <summary>Keeps a registry of the maker's installed apps, on platforms where they share a folder.</summary>
public sealed class QVBaseAppGroupManager : IQVBaseInitializable
{
    private const string AppGroupName = "group.com.quobo.games";
    private const string JSONFileName = "QVGamesGroupData.json";

    private List<string> _installedApps = [];

    public static QVBaseAppGroupManager Instance { get; } = new();

    /// <summary>Set by a host that has app groups, as Android has not: a group's folder, or "" outside the group.</summary>
    public Func<string, string>? SharedFolderOf { get; set; }

    public void Initialize()
    {
        _installedApps = [];
        switch (SharedFolderOf?.Invoke(AppGroupName))
        {
            // Has to come before the next case, which matches any text that is not null. Without a
            // host delegate the value is null and neither case runs.
            case "":
                LogMessage($"Shared folder path is null. App is not part of the group: {AppGroupName}");
                break;
            case { } folder:
                UpdateRegistry(Path.Combine(folder, JSONFileName));
                break;
        }
    }

    /// <summary>
    /// Hands out a copy, so callers cannot alter the list kept here. After an update it includes
    /// this app too.
    /// </summary>
    public List<string> GetInstalledAppsList() => [.. _installedApps];

    private static void LogMessage(string message, string color = "orange") =>
        new ModuleLog(color).Log(nameof(QVBaseAppGroupManager), message);

    private static QVBaseAppGroupJSONData Load(string path)
    {
        try
        {
            // A missing file, like an unreadable one, ends in a new empty registry rather than an
            // exception. The caller then saves over the file, and other apps are listed again once
            // they run their own update.
            var text = File.Exists(path) ? AtomicFile.ReadPlainText(path, 1 << 20) : "";
            if (Json.Read<QVBaseAppGroupJSONData>(text) is { } registry)
            {
                LogMessage($"Loading App Groups Data: {text}");
                return registry;
            }
        }
        catch (Exception error)
        {
            LogMessage($"There was a problem loading App Groups Data: {error.Message}", "red");
        }

        LogMessage("App Groups Data was null, creating new data.");
        return new QVBaseAppGroupJSONData();
    }

    private static void Save(string path, QVBaseAppGroupJSONData registry)
    {
        try
        {
            AtomicFile.WriteText(path, Json.Write(registry, indented: true));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogMessage($"Failed to save App Groups Data: {error.Message}", "red");
        }
    }

    private void UpdateRegistry(string path)
    {
        var registry = Load(path);
        // FindAll returns a separate list, so entries can be removed from the registry inside the
        // loop.
        foreach (var gone in registry.appDatas.FindAll(app => !Directory.Exists(app.dataPath)))
        {
            registry.appDatas.Remove(gone);
            LogMessage($"Removed {gone.bundleID} from {JSONFileName}");
        }

        var identifier = QVBase.CoreData.buildInformationData.bundleIdentifier;
        // Runs after the removal, so an entry of this app whose old folder is gone is replaced by
        // one with the current folder. An entry whose folder still exists is left as it is.
        if (!registry.appDatas.Exists(app => app.bundleID == identifier))
        {
            registry.appDatas.Add(new QVBaseIOSAppData { bundleID = identifier, dataPath = Device.DataFolder });
            LogMessage($"Added App Data for {identifier} into App Group Data.");
        }

        Save(path, registry);
        _installedApps = registry.appDatas.ConvertAll(app => app.bundleID);
        LogMessage($"Apps in App Group:\n{string.Concat(_installedApps.Select((app, index) => $"{index + 1}. {app}\n"))}");
    }
}

/// <summary>The registry file of an app group.</summary>
public sealed class QVBaseAppGroupJSONData
{
    public List<QVBaseIOSAppData> appDatas = [];
}

/// <summary>One app of the group.</summary>
public sealed class QVBaseIOSAppData
{
    public string bundleID = "";
    /// <summary>
    /// The entry counts as installed for as long as this folder exists.
    /// </summary>
    public string dataPath = "";
}
