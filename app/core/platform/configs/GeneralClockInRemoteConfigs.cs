using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>The clock-in campaign's windows, in order of precedence, and the addresses of its pictures and voices.</summary>
public sealed class GeneralClockInRemoteConfigs
{
    public Configs[] data = [];
    public SerializableDictionary<AssetsType, string> defaultAssetsConfigs = new();

    public enum AssetsType
    {
        MainPageOpenVO = 0,
        VideoTapHintVO = 1,
        GiftTapHintVO = 2,
        ActivityPopupImageUrl = 3,
        ActivityPopupVOUrl = 4,
        DayRewardPopupImageUrl = 5,
        DayRewardPopupVOUrl = 6,
        FinalRewardPopupImageUrl = 7,
        FinalRewardPopupVOUrl = 8,
        MainPageDayRewardTap1 = 9,
        MainPageDayRewardTap2 = 10,
        DayRewardPopupVO1 = 11,
        DayRewardPopupVO2 = 12,
        DayRewardPopupVO3 = 13,
        TitleImage = 14,
        ActivityPopupClockedImageUrl = 15,
        ActivityPopupClockedVOUrl = 16,
    }

    /// <summary>The address of a medium; empty when the record has none.</summary>
    public string GetAssetsUrl(AssetsType type) => defaultAssetsConfigs.TryGetValue(type, out var url) ? url ?? "" : "";

    /// <summary>The first window that is on, meant for a later version than <paramref name="versionCode"/>, and open now.</summary>
    public Configs? GetSuitableConfigs(long versionCode) =>
        data.FirstOrDefault(configs => configs.IsEnable && configs.minVersion < versionCode && configs.IsInDuration);

    /// <summary>The window's own addresses replace the defaults of the same kind, in place.</summary>
    public void ApplyOverrideAssets(Configs configs)
    {
        foreach (var pair in configs.overrideAssetsConfigs.pairs.Where(pair => !string.IsNullOrEmpty(pair.value)))
            defaultAssetsConfigs[pair.key] = pair.value;
    }

    public sealed class Configs : DateConfigs
    {
        public bool IsEnable;

        /// <summary>After this UTC moment the entrances hide from those who have not clocked in.</summary>
        public string entranceHideDate = "";

        public long minVersion;
        public SerializableDictionary<AssetsType, string> overrideAssetsConfigs = new();

        /// <summary>The last clock day on which the hub still invites to the campaign.</summary>
        public int FreeDays;

        public DateTime EntranceHideDate => Parse(entranceHideDate);
    }
}
