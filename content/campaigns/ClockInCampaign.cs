using System.Globalization;
using System.Text.Json;
using QV.Studio;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Campaigns;

/// <summary>
/// A clock-in campaign as its author writes it in a <c>.campaign</c> file: its window in Beijing time, its page's texts,
/// what its popups say and show, and a cartoon for each day. It is published beside the static content, where the
/// backend's marketing service and configuration read it.
/// </summary>
public sealed record ClockInCampaign(string Name, string Title, string Period, DateTimeOffset Start, DateTimeOffset End, DateTimeOffset EntranceHide,
    int FreeDays, string[] Rules, IReadOnlyDictionary<string, (string Text, string Pinyin)> Voices, IReadOnlyDictionary<string, string> Pictures,
    ClockInCampaign.Day[] Days)
{
    public const string Extension = ".campaign";

    /// <summary>The backend reads the campaigns by this name, beside the files.</summary>
    public const string CatalogueName = "campaigns.json";

    /// <summary>The voices and pictures that a campaign must have: for its rules, its invitation, a clocked child's, and a clocked day's.</summary>
    public static readonly string[] VoiceNames = ["rules", "invitation", "clocked", "reward"];

    public static readonly string[] PictureNames = ["invitation", "clocked", "reward"];

    private static readonly TimeSpan Beijing = TimeSpan.FromHours(8);
    private static readonly JsonSerializerOptions Format = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    private static readonly Lazy<Dictionary<string, string>> Texts = new(ReadFiles);

    public static IEnumerable<string> Names => Texts.Value.Keys.Order();

    /// <summary>Changes whenever what is published would change, so that the content is packed again.</summary>
    public static string Edition => string.Concat(Names.Select(name => Texts.Value[name]));

    public static ClockInCampaign Load(string name) => Parse(name, Texts.Value[name]);

    /// <summary>Each fault with its file and line.</summary>
    public static List<string> Check() => [.. Names.SelectMany(name => Check(name, Texts.Value[name]))];

    /// <summary>Each fault of a campaign's text, with its file and line.</summary>
    public static List<string> Check(string name, string text)
    {
        List<string> faults = [];
        try
        {
            Parse(name, text).CheckContent(faults);
        }
        catch (FormatException fault)
        {
            faults.Add(fault.Message);
        }
        return faults;
    }

    /// <summary>Where each setting, voice, picture and day was written: "window", "voice rules", "day clockin-day1".</summary>
    public IReadOnlyDictionary<string, int> Lines { get; init; } = new Dictionary<string, int>();

    /// <summary>The file that the campaign was read from, which need not bear its name.</summary>
    public string SourceFile { get; init; } = "";

    /// <summary>The file and the line of what is named so, or its first line for what is not written at all.</summary>
    private string At(string key) => $"{SourceFile}:{Lines.GetValueOrDefault(key, 1)}";

    /// <summary>Writes the catalogue of every campaign, each day's cover, and the campaigns' pictures and voices.</summary>
    public static void Publish(string folder)
    {
        var campaigns = Names.Select(Load).ToArray();
        var clockIn = campaigns.Select(campaign => campaign.PublishTo(folder)).ToArray();
        File.WriteAllBytes(Path.Combine(folder, CatalogueName), JsonSerializer.SerializeToUtf8Bytes(new { clockIn }, Format));
    }

    /// <exception cref="FormatException">A line is not understood; the message names the file and line.</exception>
    public static ClockInCampaign Parse(string name, string text)
    {
        var file = name + Extension;
        Dictionary<string, string> settings = [];
        List<string> rules = [];
        Dictionary<string, (string, string)> voices = [];
        Dictionary<string, string> pictures = [];
        List<Day> days = [];
        Dictionary<string, int> lines = [];
        foreach (var (index, raw) in text.Split('\n').Index())
        {
            var line = raw.Trim();
            if (line == "" || line.StartsWith('#'))
                continue;
            var fault = $"{file}:{index + 1}";
            var (word, rest) = line.IndexOf(' ') is > 0 and var space ? (line[..space], line[(space + 1)..].Trim()) : (line, "");
            var parts = rest.Split('|', StringSplitOptions.TrimEntries);
            switch (word)
            {
                case "rule":
                    rules.Add(rest);
                    lines.TryAdd(word, index + 1);
                    break;
                case "voice" when parts is [var key, var said, var pinyin]:
                    voices[key] = (said, pinyin);
                    lines[$"voice {key}"] = index + 1;
                    break;
                case "picture" when parts is [var key, var picture]:
                    pictures[key] = picture;
                    lines[$"picture {key}"] = index + 1;
                    break;
                case "day" when parts is [var video, var cover, var title]:
                    days.Add(new Day(video, cover, title));
                    lines.TryAdd($"day {video}", index + 1);
                    break;
                case "name" or "title" or "window" or "entrance-hide" or "free-days" or "period" when rest != "":
                    settings[word] = rest;
                    lines[word] = index + 1;
                    break;
                default:
                    throw new FormatException($"{fault}: \"{line}\" is not a line of a campaign.");
            }
        }
        string At(string key) => $"{file}:{lines.GetValueOrDefault(key, 1)}";
        string Setting(string key) => settings.GetValueOrDefault(key) ?? throw new FormatException($"{At(key)}: the campaign has no {key}.");
        DateTimeOffset Moment(string text, string key) => DateTimeOffset.TryParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var local)
            ? new DateTimeOffset(local.DateTime, Beijing)
            : throw new FormatException($"{At(key)}: \"{text}\" is not a time such as 2027-01-05 00:00.");
        var window = Setting("window").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (window.Length != 4)
            throw new FormatException($"{At("window")}: the window is a start and an end, such as 2027-01-05 00:00 2027-01-26 00:00.");
        return new ClockInCampaign(Setting("name"), Setting("title"), Setting("period"), Moment($"{window[0]} {window[1]}", "window"),
            Moment($"{window[2]} {window[3]}", "window"), Moment(Setting("entrance-hide"), "entrance-hide"),
            int.TryParse(Setting("free-days"), out var free) ? free : throw new FormatException($"{At("free-days")}: free-days is a number."),
            [.. rules], voices, pictures, [.. days])
        {
            SourceFile = file,
            Lines = lines,
        };
    }

    private void CheckContent(List<string> faults)
    {
        if (!(Start < EntranceHide && EntranceHide < End))
            faults.Add($"{At("entrance-hide")}: the entrance must hide after the start and before the end.");
        if (Days.Length == 0 || Rules.Length == 0)
            faults.Add($"{At(Days.Length == 0 ? "day" : "rule")}: a campaign needs its days and its rules.");
        if ((End - Start).TotalDays < Days.Length)
            faults.Add($"{At("window")}: the window is too short for {Days.Length} days.");
        faults.AddRange(VoiceNames.Where(name => !Voices.ContainsKey(name)).Select(name => $"{At("voice")}: there is no voice \"{name}\"."));
        faults.AddRange(PictureNames.Where(name => !Pictures.ContainsKey(name)).Select(name => $"{At("picture")}: there is no picture \"{name}\"."));
        foreach (var (key, (text, pinyin)) in Voices)
        {
            try
            {
                _ = Voice.Timings(pinyin, text);
            }
            catch (FormatException fault)
            {
                faults.Add($"{At($"voice {key}")}: the voice \"{key}\": {fault.Message}");
            }
        }
        var drawn = Pictures.Select(picture => (Key: $"picture {picture.Key}", Line: picture.Value))
            .Concat(Days.Select(day => (Key: $"day {day.Video}", Line: day.Cover)));
        foreach (var (key, picture) in drawn)
        {
            if (Content.Pictures.FaultIn(picture) is { } fault)
                faults.Add($"{At(key)}: the picture \"{picture}\": {fault}");
        }
        faults.AddRange(Days.Where(day => !Studio.StudioScripts.Has(day.Video)).Select(day => $"{At($"day {day.Video}")}: there is no video script \"{day.Video}\"."));
    }

    private object PublishTo(string folder)
    {
        string Picture(string key, string line, int width, int height)
        {
            var file = $"{Name}-{key}.png";
            File.WriteAllBytes(Path.Combine(folder, file), Content.Pictures.Get(line).ToTexture(width, height).EncodePng());
            return file;
        }
        string Voiced(string key)
        {
            var (text, pinyin) = Voices[key];
            var file = $"{Name}-{key}.wav";
            File.WriteAllBytes(Path.Combine(folder, file), Wav.Encode(Voice.Say(pinyin, text, Speaker.Quobo).ToPcm()));
            return file;
        }
        return new
        {
            name = Name,
            start = Start,
            end = End,
            entranceHide = EntranceHide,
            freeDays = FreeDays,
            title = Title,
            period = Period,
            rules = Rules,
            media = new
            {
                rulesVoice = Voiced("rules"),
                invitationPicture = Picture("invitation", Pictures["invitation"], PopupWidth, PopupHeight),
                invitationVoice = Voiced("invitation"),
                clockedPicture = Picture("clocked", Pictures["clocked"], PopupWidth, PopupHeight),
                clockedVoice = Voiced("clocked"),
                rewardPicture = Picture("reward", Pictures["reward"], PopupWidth, PopupHeight),
                rewardVoice = Voiced("reward"),
            },
            days = Days.Select((day, index) => new
            {
                video = VideoStudio.Scheme + day.Video,
                cover = Picture($"day{index + 1}", day.Cover, CoverWidth, CoverHeight),
                title = day.Title,
            }),
        };
    }

    /// <summary>The popups show a picture at 1.7 times its width, so it is drawn small enough to fit.</summary>
    private const int PopupWidth = 660, PopupHeight = 410, CoverWidth = 480, CoverHeight = 360;

    private static Dictionary<string, string> ReadFiles()
    {
        var assembly = typeof(ClockInCampaign).Assembly;
        Dictionary<string, string> files = [];
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(Extension, StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            files[Path.GetFileNameWithoutExtension(resource)] = reader.ReadToEnd();
        }
        return files;
    }

    /// <summary>A day's cartoon: its video script, the picture of its cover, and its title.</summary>
    public sealed record Day(string Video, string Cover, string Title);
}
