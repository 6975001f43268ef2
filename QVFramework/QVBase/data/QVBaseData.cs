/*
 * Turns the embedded JSON resource into a QVBaseRuntimeCoreData and keeps it for later calls. Load
 * parses the text, lays the settings over the JSON tree, reads the typed object from the result
 * and then adjusts the test mode switch and the platform.
 */
using System.Text.Json.Nodes;
using QV.Base.NativeUtilities;

namespace QV.Base.Data;

/// <summary>Loads the build's configuration, once. The settings under "runtimeData" override single values of it.</summary>
public sealed class QVBaseData
{
    private const string BaseRuntimeDataResource = "QVBaseRuntimeData";

    private static readonly ModuleLog Logger = new("orange");

    private QVBaseRuntimeCoreData? _coreData;

    /// <summary>
    /// If Load throws, nothing is stored and the next call tries again.
    /// </summary>
    public QVBaseRuntimeCoreData GetRuntimeCoreData() => _coreData ??= Load();

    private static QVBaseRuntimeCoreData Load()
    {
        Logger.Log(nameof(QVBaseData), "Reading runtime core data.");
        var text = Resources.TryLoad<string>(BaseRuntimeDataResource)
            ?? throw new InvalidOperationException($"The build lacks the resource \"{BaseRuntimeDataResource}\".");
        var record = JsonNode.Parse(text)!.AsObject();
        // Must come before the typed read, which sees only the merged tree.
        Overlay(record, Settings.Get("runtimeData", new JsonObject()));
        var data = Json.Read<QVBaseRuntimeCoreData>(record.ToJsonString())!;
        data.baseInformationData.forceTestModeOn |= Settings.Get("testMode.forceOn", false);
        TryLoadMultiPlatformBuildData(data.buildInformationData);
        return data;
    }

    /// <summary>
    /// Merges objects level by level and replaces anything else whole, arrays included. With
    /// {"a":{"x":1,"y":2}} and the override {"a":{"x":5}}, x becomes 5 and y stays 2.
    /// </summary>
    private static void Overlay(JsonObject record, JsonObject overrides)
    {
        foreach (var (key, value) in overrides)
        {
            if (value is JsonObject inner && record[key] is JsonObject existing)
            {
                Overlay(existing, inner);
            }
            else
            {
                // A JSON node can have only one parent, so the value is cloned before it joins the
                // record.
                record[key] = value?.DeepClone();
            }
        }
    }

    // The record is the only source of the app's identifier and version, so only the platform can differ from it.
    private static void TryLoadMultiPlatformBuildData(BuildInformationData build)
    {
        if (QVBaseAndroidBuildToolHelper.IsMultiPlatformBuild())
        {
            build.platform = QVBaseAndroidBuildToolHelper.GetPlatformName();
        }
    }
}
