using System.Diagnostics.CodeAnalysis;
using QV.Base;
using QV.XJ.Marketing;
using QV.XJ.DataSynchronise;
using QV.XJ.Utils.ABTest;

namespace QV.XJ.GameManagement;

/// <summary>The app's own part of the backend's configuration record.</summary>
public sealed class XJCustomGameData
{
    public ABTestRemoteData? abTestConfig;
    public bool enableOCREntrance;
    public List<XJKeyValuePair>? educationLimitationData;
    public bool isUploadUserCharacterAssetsEnable = true;
    public GeneralClockInRemoteConfigs? clockInRemoteConfigs;
    public CrossPromotionRemoteConfigs? crossPromotionRemoteConfigs;

    /// <summary>What holds without the backend: lessons must not lose their reading and writing offline.</summary>
    public static XJCustomGameData BuiltIn => new()
    {
        educationLimitationData =
        [
            new() { Key = EducationLimitationKey.CharacterReadActivity, Value = nameof(EducationLimitation.Allowed) },
            new() { Key = EducationLimitationKey.CharacterWriteActivity, Value = nameof(EducationLimitation.Allowed) },
        ],
    };
}

/// <summary>Answers the switches of the custom game data. Until the backend has answered, the built-in ones hold.</summary>
public sealed class XJCustomGameDataManager
{
    /// <summary>The run's one holder of the game data the servers set.</summary>
    public static XJCustomGameDataManager Instance { get; } = new();

    private const string ClassName = nameof(XJCustomGameDataManager);

    private XJCustomGameData _data = XJCustomGameData.BuiltIn;

    public bool EnableOCREntrance => _data.enableOCREntrance;
    public bool IsUploadUserCharacterAssetsEnable => _data.isUploadUserCharacterAssetsEnable;

    /// <summary>The campaigns' remote records; null without them.</summary>
    public GeneralClockInRemoteConfigs? ClockInConfigs => _data.clockInRemoteConfigs;
    public CrossPromotionRemoteConfigs? CrossPromotionConfigs => _data.crossPromotionRemoteConfigs;

    /// <summary>Reads the record again; one that cannot be read leaves the previous one in force.</summary>
    public void Initialize()
    {
        var parsed = Parse();
        XJLogger.Log(ClassName, parsed == null ? "Can't parse XJCustomGameData" : "Got Custom Game Data");
        _data = parsed ?? _data;
    }

    public bool TryGetABTestRemoteData([NotNullWhen(true)] out ABTestRemoteData? data)
    {
        data = _data.abTestConfig is { bucketCount: not ABTestRemoteData.NoBuckets } defined ? defined : null;
        return data != null;
    }

    public string GetEducationLimitation(string key) =>
        _data.educationLimitationData?.Where(pair => pair.Key == key).Select(pair => pair.Value).FirstOrDefault() ?? "";

    private static XJCustomGameData? Parse() =>
        Json.TryRead(QVBase.CoreData.gameInformationData.customGameData, out XJCustomGameData? data) ? data : null;
}
