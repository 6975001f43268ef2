using System.Text.Json;

namespace Ravelin.Backend.Marketing;

/// <summary>
/// The clock-in campaigns as the content builder publishes them beside the static content, as <see cref="FileName"/>;
/// the pictures and voices that they name are files of the content host.
/// </summary>
public sealed record Campaigns(ClockInCampaign[] ClockIn)
{
    public const string FileName = "campaigns.json";

    public static Campaigns Empty { get; } = new([]);

    /// <summary>The published campaigns, or none when none are published or they cannot be read.</summary>
    public static Campaigns Read(string? folder)
    {
        var path = folder == null ? null : Path.Combine(folder, FileName);
        if (path == null || !File.Exists(path))
        {
            return Empty;
        }

        try
        {
            return JsonSerializer.Deserialize<Campaigns>(File.ReadAllBytes(path), Wire.Options) ?? Empty;
        }
        catch (JsonException)
        {
            return Empty;
        }
    }

    /// <summary>The campaign whose window holds the moment, both ends excluded.</summary>
    public ClockInCampaign? At(DateTimeOffset now) => Array.Find(ClockIn, campaign => campaign.Start < now && now < campaign.End);
}

/// <summary>
/// One clock-in campaign: its window in UTC, the moment after which a child who never clocked in is no longer invited,
/// how many days the hub still invites, the texts of its page, and its pictures, voices and one cartoon a day.
/// </summary>
public sealed record ClockInCampaign(
    string Name,
    DateTimeOffset Start,
    DateTimeOffset End,
    DateTimeOffset EntranceHide,
    int FreeDays,
    string Title,
    string Period,
    string[] Rules,
    CampaignMedia Media,
    ClockInDay[] Days);

/// <summary>The files of the campaign's popups and page, by name on the content host.</summary>
public sealed record CampaignMedia(
    string RulesVoice, string InvitationPicture, string InvitationVoice, string ClockedPicture, string ClockedVoice, string RewardPicture, string RewardVoice);

/// <summary>A day's cartoon: the address of its video, the file of its cover and its title.</summary>
public sealed record ClockInDay(string Video, string Cover, string Title);
