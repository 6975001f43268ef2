using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Holds the time and the weather that a line tells of against the place its picture sets it in, so that the moon that
/// comes out and the stars that twinkle shine in a night sky, and the snow that falls falls on snowy ground, never over a
/// sunny meadow of tulips.
/// </summary>
public sealed partial class PictureWords
{
    /// <summary>The places under a daytime sky: no moon rises and no star twinkles in them.</summary>
    internal static readonly HashSet<string> DaytimePlaces =
    [
        "meadow", "garden", "forest", "autumn", "tree-house", "farm", "mountains", "beach", "pond", "snow-river",
        "mountain-river", "autumn-river", "snow", "desert", "sky", "candy-land", "town", "roadside", "theme-park",
        "playground", "building-site",
    ];

    /// <summary>The places out of doors whose ground is green or sandy, where no snow lies.</summary>
    private static readonly HashSet<string> SnowlessPlaces =
    [
        "meadow", "garden", "forest", "autumn", "tree-house", "farm", "mountains", "beach", "sunset-beach", "pond",
        "mountain-river", "autumn-river", "desert", "candy-land", "town", "roadside", "theme-park", "playground",
        "building-site", "night", "moonless-night", "night-lake",
    ];

    /// <summary>
    /// Why a line's picture sets it in a place whose sky or ground the line gainsays, or null: "月亮出来了 tells of the
    /// night sky, but meadow is under a daytime sky". A line that is right all the same, as the creation of the sun and the
    /// moon together, is settled with its place's name.
    /// </summary>
    public string? DoubtSky(string text, string picture)
    {
        if (picture.Split(':', 2) is not [var named, _])
            return null;
        var place = named.Trim();
        var line = Hanzi.Of(text);
        if (IsSettled(line, [place]))
            return null;
        if (DaytimePlaces.Contains(place) && NightSky().Match(line) is { Success: true } night)
            return $"{line} tells of the night sky ({night.Value}), but {place} is under a daytime sky; set it in night, or in moonless-night with its own moon, or if it is right, settle it with the line \"{line} {place}\" in {SettledFile}";
        if (SnowlessPlaces.Contains(place) && Snowing().Match(line) is { Success: true } snow)
            return $"{line} tells of falling snow ({snow.Value}), but no snow lies in {place}; set it in snow or snow-river, or if it is right, settle it with the line \"{line} {place}\" in {SettledFile}";
        return null;
    }

    // The moon and stars out now, and the night itself; not a moon told of by day, as 月亮像小船 in a riddle may be.
    [GeneratedRegex("月亮出来|月亮升起|星星亮|星星眨|星星一闪|星星出来|满天的星星|天黑了|夜里|半夜|晚上好")]
    private static partial Regex NightSky();

    // Snow falling now, not snow forecast: 下雪了 and 雪花飘, never 明天下雪.
    [GeneratedRegex("下雪了|下起了大雪|下起雪|雪花飘|飘着雪花|大雪纷飞")]
    private static partial Regex Snowing();
}
