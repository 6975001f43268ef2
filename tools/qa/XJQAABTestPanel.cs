using System.Globalization;
using QV.XJ.Core;
using QV.XJ.QA.AutoTest;
using QV.XJ.Utils;
using QV.XJ.Utils.ABTest;

namespace QV.XJ.QA;

/// <summary>
/// Shows the device's A/B groups, a row of choices for each test, and forces the one a tester picks at once. Where the
/// device takes part in the bucket-based tests, a slider moves it to another bucket; the bucket is saved on hiding.
/// </summary>
public sealed class XJQAABTestPanel : Component, IInputBlocker
{
    internal MultiChoiceGroup _rowTemplate = null!;
    internal Button _hideButton = null!;
    internal XJQAPanelScrollbar _bucketScrollbar = null!;

    private readonly Dictionary<string, MultiChoiceGroup> _groupDictionary = [];
    private bool _initialized;
    private int _currentBucket;
    private float _bucketCount;
    private bool _bucketChanged;

    public bool BlockTap => true;

    public bool BlockSwap => true;

    public IReadOnlyDictionary<string, MultiChoiceGroup> Rows => _groupDictionary;

    public int CurrentBucket => _currentBucket;

    public static bool IsMultiGroupKey(string key, out int count) => XJABTestKey.MultiGroupKeys.TryGetValue(key, out count);

    /// <summary>The bucket that a slider position stands for, from 1 to the count; halves go to the even neighbour.</summary>
    public static int BucketAt(float position, float bucketCount) =>
        (int)MathF.Round(position * bucketCount, MidpointRounding.ToEven) + 1;

    public void Setup(Dictionary<string, string> groups)
    {
        if (_initialized)
            return;
        _initialized = true;
        _hideButton.Clicked.Add(Hide);
        SetupMultiChoiceGroups(groups);
    }

    public void Show()
    {
        InputBlocker.AddBlocker(this);
        RefreshGroup();
        Node.Active = true;
        TrySetupBucketScroller();
    }

    public void Hide()
    {
        Node.Active = false;
        InputBlocker.RemoveBlocker(this);
        if (!_bucketChanged)
            return;
        _bucketChanged = false;
        XJABTestWithBucket.SaveDeviceData();
    }

    public void OnSwitchGroup(string key, int index)
    {
        var group = IsMultiGroupKey(key, out _) ? index.ToString(CultureInfo.InvariantCulture) : index == 0 ? XJABTest.ExamGroup : XJABTest.DefaultGroup;
        XJABTest.OverrideGroup(key, group);
        _bucketChanged = true;
    }

    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);

    private void RefreshGroup()
    {
        var groups = XJABTest.GetAllGroups();
        foreach (var key in _groupDictionary.Keys.Where(key => !groups.ContainsKey(key)).ToList())
        {
            _groupDictionary[key].Node.DestroyNow();
            _groupDictionary.Remove(key);
        }

        SetupMultiChoiceGroups(groups);
    }

    private void SetupMultiChoiceGroups(Dictionary<string, string> groups)
    {
        foreach (var (key, group) in groups)
        {
            var isMulti = IsMultiGroupKey(key, out var count);
            var index = isMulti ? int.Parse(group, CultureInfo.InvariantCulture) : group == XJABTest.ExamGroup ? 0 : 1;
            if (_groupDictionary.TryGetValue(key, out var existing))
            {
                // Turning another toggle on runs the row's callback, as a tap would.
                existing.Toggles[index].IsOn = true;
                continue;
            }

            var row = _rowTemplate.Node.Clone(_rowTemplate.Node.Parent).Require<MultiChoiceGroup>();
            row.Node.Name = key;
            row.Node.Active = true;
            string[] names = isMulti ? [.. Enumerable.Range(0, count).Select(i => i.ToString(CultureInfo.InvariantCulture))] : [XJABTest.ExamGroup, XJABTest.DefaultGroup];
            row.Initialize(names, index);
            row.Node.Find("Title")?.Get<Label>()?.Text = key;
            row.Setup(() => OnSwitchGroup(key, row.CurrentCheckedIndex()));
            _groupDictionary[key] = row;
        }
    }

    /// <summary>A device without a bucket (none drawn is below 1) leaves the slider as it is; the next showing tries again.</summary>
    private void TrySetupBucketScroller()
    {
        if (_currentBucket != 0)
            return;
        _currentBucket = Math.Max(XJABTestWithBucket.GetBucket(), 0);
        if (_currentBucket == 0)
            return;
        _bucketCount = XJABTestWithBucket.GetBucketCount() - 1;
        var position = _bucketCount > 0 ? (_currentBucket - 1) / _bucketCount : 0;
        _bucketScrollbar.Setup(BucketLabel(_currentBucket), position, OnBucketMoved);
    }

    private void OnBucketMoved(TrackControl scrollbar)
    {
        var bucket = BucketAt(_bucketScrollbar.Value, _bucketCount);
        if (bucket == _currentBucket)
            return;
        (_bucketChanged, _currentBucket) = (true, bucket);
        XJABTestWithBucket.SetBucket(bucket);
        _bucketScrollbar.SetText(BucketLabel(bucket));
    }

    private static string BucketLabel(int bucket) => string.Format(CultureInfo.InvariantCulture, "Bucket: {0}", bucket);
}
