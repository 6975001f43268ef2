using QV.Analytics;
using QV.XJ.DataManagement;

namespace QV.XJ.Utils.ABTest;

/// <summary>
/// Asks the behaviour-analytics service for the groups of the tests that it decides, and keeps its answers. It is not
/// among the providers that <see cref="XJABTest"/> registers, so its tests answer the control group until it is.
/// </summary>
public sealed class XJABTestSensors : IABTest
{
    public const string SaveDataKey = "XJABTestSensorsData";

    private bool _isInitialized;
    private XJABTestSensorsData _data = new();

    public void Initialize()
    {
        _data = SaveDataManager.Load<XJABTestSensorsData>(SaveDataKey) ?? new();
        var keys = XJABTestKey.SensorsABTestKeys;
        int answered = 0;
        foreach (string key in keys)
        {
            QVAnalytics.Instance.SensorsData.GetABTestValue(key, XJABTest.DefaultGroup, group =>
            {
                _data.AbTestDictionary[key] = group == "" ? XJABTest.DefaultGroup : group;
                if (++answered == keys.Count)
                    SaveDataManager.Save(SaveDataKey, _data);
            }, ABTestFetchType.Server);
        }
        // The answers come later; until they do, every test answers its stored group.
        _isInitialized = true;
    }

    public bool IsExamGroup(string key) => GetGroup(key) is not (XJABTest.DefaultGroup or XJABTest.MultiGroupDefaultIndex);

    public string GetGroup(string key) =>
        _isInitialized && _data.AbTestDictionary.TryGetValue(key, out string? group) ? group : XJABTest.DefaultGroup;

    public void AppleOnlineData(IReadOnlyDictionary<string, string>? groups)
    {
    }

    /// <summary>For this run only: the next answer of the service replaces it.</summary>
    public void OverrideGroup(string key, string group) => _data.AbTestDictionary[key] = group;

    public Dictionary<string, string> GetAllGroups() => _data.AbTestDictionary.pairs.ToDictionary(pair => pair.key, pair => pair.value);
}
