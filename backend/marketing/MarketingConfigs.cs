using System.Globalization;
using System.Text.Json;

namespace Ravelin.Backend.Marketing;

/// <summary>
/// The remote records of the game's campaigns, as members of its custom game data: the clock-in windows from the
/// published campaigns, and the cross-promotion window of the setting "backend.crossPromotion", if one is set.
/// </summary>
public sealed class MarketingConfigs(BackendOptions options)
{
    /// <summary>The numbers of the media that the game reads, as its <c>AssetsType</c> counts them.</summary>
    private const int RulesVoice = 0, InvitationPicture = 3, InvitationVoice = 4, RewardPicture = 5, RewardVoice = 6,
        ClockedPicture = 15, ClockedVoice = 16;

    /// <summary>UTC, without a zone, as the game's dated records compare them.</summary>
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public object ClockIn(string tier)
    {
        var campaigns = Campaigns.Read(options.ContentFolder).ClockIn;
        string File(string name) => $"{options.Settings.Address("static", tier)}/dlc/xj/{name}";
        return new
        {
            data = campaigns.Select(campaign => new Dictionary<string, object>
            {
                ["configsName"] = campaign.Name,
                ["utcStartTime"] = Date(campaign.Start),
                ["utcEndTime"] = Date(campaign.End),
                ["IsEnable"] = true,
                ["entranceHideDate"] = Date(campaign.EntranceHide),
                ["minVersion"] = 0,
                ["overrideAssetsConfigs"] = Pairs(new()
                {
                    [RulesVoice] = File(campaign.Media.RulesVoice),
                    [InvitationPicture] = File(campaign.Media.InvitationPicture),
                    [InvitationVoice] = File(campaign.Media.InvitationVoice),
                    [RewardPicture] = File(campaign.Media.RewardPicture),
                    [RewardVoice] = File(campaign.Media.RewardVoice),
                    [ClockedPicture] = File(campaign.Media.ClockedPicture),
                    [ClockedVoice] = File(campaign.Media.ClockedVoice),
                }),
                ["FreeDays"] = campaign.FreeDays,
            }),
            defaultAssetsConfigs = Pairs([]),
        };
    }

    /// <summary>None without the setting; a setting that cannot be read is as none.</summary>
    public object CrossPromotion()
    {
        var window = options.Settings.Get<JsonElement?>("backend.crossPromotion", null) is { ValueKind: JsonValueKind.Object } set
            ? Read(set)
            : null;
        return new
        {
            data = window == null ? [] : new[]
            {
                new Dictionary<string, object>
                {
                    ["configsName"] = window.Page,
                    ["utcStartTime"] = Date(window.Start),
                    ["utcEndTime"] = Date(window.End),
                    ["IsEnable"] = true,
                    ["minVersion"] = 0,
                    ["PageName"] = window.Page,
                    ["PromotionUrls"] = window.Urls,
                    ["IconAssetPath"] = window.Icon,
                    ["AnimationName"] = window.Animation,
                },
            },
        };
    }

    private static PromotionWindow? Read(JsonElement set)
    {
        try
        {
            return set.Deserialize<PromotionWindow>(Wire.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Date(DateTimeOffset moment) => moment.UtcDateTime.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static object Pairs(Dictionary<int, string> media) => new { pairs = media.Select(entry => new { key = entry.Key, value = entry.Value }) };

    /// <summary>The promoted page, its window, an address per server tier, and the template and motion of its icon.</summary>
    private sealed record PromotionWindow(string Page, DateTimeOffset Start, DateTimeOffset End, string[] Urls, string Icon, string Animation = "");
}
