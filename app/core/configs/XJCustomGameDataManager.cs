using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.GameManagement;

/// <summary>The app's own part of the backend's configuration record.</summary>
public sealed class XJCustomGameData
{
    public ABTestRemoteData? abTestConfig;
    public bool enableOCREntrance;
    public List<XJKeyValuePair>? educationLimitationData;
    public bool isUploadUserCharacterAssetsEnable = true;
}

/// <summary>Answers the switches of the custom game data. Until the backend has answered, those of the build record hold.</summary>
public sealed class XJCustomGameDataManager
{
    private const string ClassName = nameof(XJCustomGameDataManager);

    private XJCustomGameData? _data;

    public bool EnableOCREntrance => Data?.enableOCREntrance ?? false;
    public bool IsUploadUserCharacterAssetsEnable => Data?.isUploadUserCharacterAssetsEnable ?? false;

    private XJCustomGameData? Data => _data ??= Parse();

    /// <summary>Reads the record again; one that cannot be read leaves the previous one in force.</summary>
    public void Initialize()
    {
        var parsed = Parse();
        XJLogger.Log(ClassName, parsed == null ? "Can't parse XJCustomGameData" : "Got Custom Game Data");
        _data = parsed ?? _data;
    }

    public bool TryGetABTestRemoteData([NotNullWhen(true)] out ABTestRemoteData? data)
    {
        data = Data?.abTestConfig is { bucketCount: not ABTestRemoteData.NoBuckets } defined ? defined : null;
        return data != null;
    }

    public string GetEducationLimitation(string key) =>
        Data?.educationLimitationData?.Where(pair => pair.Key == key).Select(pair => pair.Value).FirstOrDefault() ?? "";

    private static XJCustomGameData? Parse() =>
        Json.TryRead(QVBase.CoreData.baseInformationData.gameInformationData.customGameData, out XJCustomGameData? data) ? data : null;
}
