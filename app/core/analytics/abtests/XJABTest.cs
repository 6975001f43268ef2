using QV.XJ.GameManagement;
using QV.XJ.Utils.ABTest;

namespace QV.XJ.Utils;

/// <summary>The keys of the A/B tests.</summary>
public static class XJABTestKey
{
    public const string VoiceSDK = "VoiceSDK";

    public static readonly Dictionary<string, int> MultiGroupKeys = [];

    /// <summary>Tests whose group travels with the child's account data.</summary>
    public static readonly List<string> OnlineKeys = [];

    /// <summary>Tests whose group the behaviour-analytics service decides.</summary>
    public static readonly List<string> SensorsABTestKeys = [];
}

/// <summary>Tells which group of an A/B test this device is in.</summary>
public static class XJABTest
{
    public const string ExamGroup = "A";
    public const string DefaultGroup = "B";
    public const string MultiGroupDefaultIndex = "0";

    /// <summary>Tests that users outside China never take.</summary>
    public static readonly List<string> OverSeaDisabledKeys = [];

    private static readonly List<IABTest> _abTestList = [];

    public static event Action? OnABTestReady;
    public static event Action? OnABTestUpdate;

    public static bool IsReady { get; private set; }

    public static void Initialize()
    {
        _abTestList.Add(new XJABTestWithBucket());
        _abTestList.ForEach(provider => provider.Initialize());
        IsReady = true;
        OnABTestReady?.Invoke();
    }

    public static bool IsExamGroup(string key) => !IsDisabledHere(key) && _abTestList.Any(provider => provider.IsExamGroup(key));

    public static string GetGroup(string key) =>
        _abTestList.Select(provider => provider.GetGroup(key)).FirstOrDefault(group => group != DefaultGroup, DefaultGroup);

    public static Dictionary<string, string> GetAllGroups() =>
        _abTestList.SelectMany(provider => provider.GetAllGroups()).DistinctBy(pair => pair.Key).ToDictionary();

    public static Dictionary<string, string> GetOnlineSyncData() =>
        GetAllGroups().Where(pair => XJABTestKey.OnlineKeys.Contains(pair.Key)).ToDictionary();

    public static void OverrideGroup(string key, string group)
    {
        _abTestList.ForEach(provider => provider.OverrideGroup(key, group));
        OnABTestUpdate?.Invoke();
    }

    /// <summary>A hook for the moment after the groups are known; no test needs it yet.</summary>
    public static void AfterInitialize()
    {
    }

    public static void ApplyOnlineData(IReadOnlyDictionary<string, string>? groups) =>
        _abTestList.ForEach(provider => provider.AppleOnlineData(groups));

    internal static bool IsDisabledHere(string key)
    {
        var user = UserStateHelper.Instance;
        return OverSeaDisabledKeys.Contains(key) && (user.IsUserLoggedIn ? user.IsEmailAccount : user.IsOverseaRegion);
    }
}
