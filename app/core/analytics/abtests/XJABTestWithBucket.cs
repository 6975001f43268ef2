/*
 * Keeps the device's bucket and groups in memory and, as JSON, in Prefs. Initialize loads the
 * stored state and calls Refresh, which takes the backend's tests, draws a missing bucket, decides
 * the groups, stores them and reports the result as an event. DecideGroups works on the tests that
 * include the bucket, and GroupIn prefers a stored group to a new draw, which is what makes a
 * group last. The static methods reach the instance through _instance, so they have an effect only
 * after Initialize.
 */
using System.Globalization;
using QV.XJ.Analytics;
using QV.XJ.DataSynchronise;
using QV.XJ.GameManagement;

namespace QV.XJ.Utils.ABTest;

/// <summary>Draws a bucket for the device once, and from it a lasting group in every test that the backend defines.</summary>
public sealed class XJABTestWithBucket : IABTest
{
    private const string PrefsKey = "XJ_ABTestDeviceData";
    private const int RandomMax = 100;

    private static XJABTestWithBucket? _instance;

    /// <summary>
    /// Keeps insertion order, so unchanged groups give the same JSON and Store can skip the write.
    /// </summary>
    private readonly OrderedDictionary<string, string> _groups = [];
    private int _bucket = ABTestDeviceData.NoBucketMark;
    private ABTestRemoteData? _remoteData;

    public static int GetBucket() => _instance?._bucket ?? 0;

    public static int GetBucketCount() => _instance?._remoteData?.bucketCount ?? 1;

    /// <summary>
    /// Changes the bucket in memory only; SaveDeviceData must follow for the groups to be decided
    /// again and stored.
    /// </summary>
    public static void SetBucket(int bucket) => _instance?._bucket = bucket;

    public static void SaveDeviceData() => _instance?.Refresh();

    public void Initialize()
    {
        _instance = this;
        if (Json.TryRead(Prefs.GetString(PrefsKey), out ABTestDeviceData? stored))
        {
            _bucket = stored.Bucket;
            stored.Groups.ForEach(pair => _groups[pair.Key] = pair.Value);
        }
        Refresh();
    }

    public bool IsExamGroup(string key) => GetGroup(key) is not (XJABTest.DefaultGroup or XJABTest.MultiGroupDefaultIndex);

    /// <summary>
    /// The device's own group comes first, then the backend's default for the test if it is not
    /// empty, then "B".
    /// </summary>
    public string GetGroup(string key) =>
        _groups.GetValueOrDefault(key)
        ?? _remoteData?.configs.Find(test => test.key == key && test.defaultGroup != "")?.defaultGroup
        ?? XJABTest.DefaultGroup;

    public Dictionary<string, string> GetAllGroups() => new(_groups);

    public void OverrideGroup(string key, string group)
    {
        _groups[key] = group;
        Store();
    }

    /// <summary>
    /// Takes only groups of tests this device already holds. Refresh then checks them against the
    /// backend's tests, so a group of the wrong kind is replaced.
    /// </summary>
    public void AppleOnlineData(IReadOnlyDictionary<string, string>? groups)
    {
        var known = groups?.Where(pair => _groups.ContainsKey(pair.Key)).ToList() ?? [];
        known.ForEach(pair => _groups[pair.Key] = pair.Value);
        if (known.Count > 0)
            Refresh();
    }

    private static string DecideDeviceGroupByKey(ABTestConfigs test)
    {
        if (!test.IsMultiGroup)
            return Rng.Range(0, RandomMax) < test.examGroupChance ? XJABTest.ExamGroup : XJABTest.DefaultGroup;
        int[] weights = test.multiGroupChances;
        // Walks the weights until the draw fits. With weights 20, 30 and 50, a draw of 35 passes
        // the first, leaves 15, which is below 30, and gives "1". The last index takes whatever
        // remains.
        int draw = Rng.Range(0, weights.Sum());
        int index = 0;
        while (index < weights.Length - 1 && draw >= weights[index])
            draw -= weights[index++];
        return index.ToString(CultureInfo.InvariantCulture);
    }

    private void Refresh()
    {
        // Without backend data the stored groups stay as they are, and the event below is still
        // sent.
        if (XJCustomGameDataManager.Instance.TryGetABTestRemoteData(out _remoteData))
        {
            // Must run before the groups are decided: a test with firstInstallVersion 120 is
            // dropped on a device first installed at 100, and any group held for it then counts as
            // ended.
            _remoteData.configs.RemoveAll(test => test.firstInstallVersion > XJDeviceActiveRecordHelper.Instance.FirstVersionCode);
            if (_bucket == ABTestDeviceData.NoBucketMark)
                _bucket = Rng.Range(1, _remoteData.bucketCount + 1);
            DecideGroups(_remoteData.configs.FindAll(test => test.bucket.Contains(_bucket)));
            Store();
        }
        var properties = GetAllGroups();
        properties["Bucket"] = _bucket.ToString(CultureInfo.InvariantCulture);
        XJAnalytics.LogEvent("XJABTestWithBucket_Initialize", properties, XJAnalyticsType.Sensors);
    }

    private void DecideGroups(List<ABTestConfigs> tests)
    {
        // ToList finishes the search before the loop removes entries from the dictionary being
        // searched.
        foreach (string ended in _groups.Keys.Except(tests.Select(test => test.key)).ToList())
            _groups.Remove(ended);
        foreach (var test in tests)
            _groups[test.key] = GroupIn(test);
    }

    private string GroupIn(ABTestConfigs test)
    {
        // A stored group counts only if its form fits the test: a number for a multi-group test,
        // anything else for an A/B test. A stored "A" is thus dropped once its test becomes
        // multi-group. This comes before the region check, so a fitting group survives it.
        if (_groups.TryGetValue(test.key, out string? stored) && int.TryParse(stored, out _) == test.IsMultiGroup)
            return test.Override ?? stored;
        if (XJABTest.IsDisabledHere(test.key))
            return test.IsMultiGroup ? XJABTest.MultiGroupDefaultIndex : XJABTest.DefaultGroup;
        return test.Override ?? DecideDeviceGroupByKey(test);
    }

    private void Store()
    {
        string json = Json.Write(new ABTestDeviceData
        {
            Bucket = _bucket,
            Groups = [.. _groups.Select(pair => new XJKeyValuePair { Key = pair.Key, Value = pair.Value })],
        });
        // Skips the write and the save when nothing has changed.
        if (json == Prefs.GetString(PrefsKey))
            return;
        Prefs.SetString(PrefsKey, json);
        Prefs.Save();
    }
}
