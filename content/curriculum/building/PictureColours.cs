using SkiaSharp;
using static Ravelin.Content.Curriculum.PictureGlosses;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Holds the colour that a text gives a thing against the thing's picture, so that the 大白鹅 of a page is never drawn
/// brown: a colour character said of the word after it (白鹅, 白白的鹅, 白色的大鹅), or a word whose gloss names its colour
/// (白兔, "white rabbit"), where the line's picture shows that thing.
/// </summary>
public sealed partial class PictureWords
{
    /// <summary>The share of a picture's pixels that must be of the colour the text gives its thing.</summary>
    public const float ColourShare = .2f;

    private const int Side = 64;

    /// <summary>The colours that the text may give a thing, with the word the glosses use for each.</summary>
    private static readonly Dictionary<char, (string English, Func<SKColor, bool> Holds)> Colours = new()
    {
        ['白'] = ("white", pixel => Lightness(pixel) >= .8f && Chroma(pixel) <= .25f),
        ['黑'] = ("black", pixel => Lightness(pixel) <= .25f),
        ['灰'] = ("gray", pixel => Chroma(pixel) <= .15f && Lightness(pixel) is > .2f and < .88f),
        ['红'] = ("red", pixel => Chroma(pixel) >= .25f && Hue(pixel) is < 25 or >= 335),
        ['橙'] = ("orange", pixel => Chroma(pixel) >= .25f && Hue(pixel) is >= 15 and < 45),
        ['黄'] = ("yellow", pixel => Chroma(pixel) >= .25f && Lightness(pixel) >= .35f && Hue(pixel) is >= 25 and < 72),
        ['绿'] = ("green", pixel => Chroma(pixel) >= .2f && Hue(pixel) is >= 65 and < 170),
        ['蓝'] = ("blue", pixel => Chroma(pixel) >= .2f && Hue(pixel) is >= 170 and < 260),
        ['紫'] = ("purple", pixel => Chroma(pixel) >= .12f && Hue(pixel) is >= 250 and < 320),
        ['粉'] = ("pink", pixel => Chroma(pixel) >= .12f && Lightness(pixel) >= .6f && Hue(pixel) is >= 300 or < 20),
    };

    /// <summary>Words that may stand between a colour and its thing: 白白的鹅, 白色的大鹅.</summary>
    private static readonly string[] Between = ["色的", "的", "色"];

    private static readonly string[] Sizes = ["大", "小"];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Name, string? Tint, char Colour), float> Shares = new();

    /// <summary>
    /// Why a picture does not show the colour its text gives a thing in it, or null: "the text says 白 of 鹅, but its
    /// picture white-goose is 4% white".
    /// </summary>
    public string? DoubtColour(string text, string picture)
    {
        if (Pictures.FaultIn(picture) is not null)
            return null;
        var placed = picture.Split(':', 2) is [_, var rest] ? rest : picture;
        var placements = Pictures.IsName(picture.Trim()) ? [new Placement(picture.Trim())] : Placement.ParseLine(placed.Trim());
        foreach (var (colour, thing) in ColoursSaid(text))
        {
            // The thing may be shown more than once, as a red apple between green ones: one of them must have the colour.
            var meant = Words(GlossOf(thing) ?? "");
            var shown = placements.Where(placement => NameWords(OpenPictures.NameOf(placement.Name).ToLowerInvariant()).Any(meant.Contains)).ToList();
            if (shown.Count == 0 || shown.Any(placement => ShareOf(placement, colour) >= ColourShare))
                continue;
            var names = shown.Select(placement => OpenPictures.NameOf(placement.Name).ToLowerInvariant()).Distinct().ToList();
            if (!IsSettled(Hanzi.Of(text), names))
            {
                return $"the text says {colour} ({Colours[colour].English}) of {thing}, but its picture {names[0]} is {ShareOf(shown[0], colour):P0} " +
                    $"{Colours[colour].English}; draw the thing in its colour, or if it is right, settle it with the line \"{Hanzi.Of(text)} {names[0]}\" in {SettledFile}";
            }
        }

        return null;
    }

    /// <summary>Each colour that a text gives a thing, with the thing's word.</summary>
    internal static IEnumerable<(char Colour, string Thing)> ColoursSaid(string text)
    {
        var plain = Hanzi.Split(text).Text;
        foreach (var clause in plain.Split([.. plain.Where(c => !Hanzi.Is(c)).Distinct()], StringSplitOptions.RemoveEmptyEntries))
        {
            for (var i = 0; i < clause.Length; i++)
            {
                if (!Colours.TryGetValue(clause[i], out var colour) || IsInWordOtherThanColour(clause, i, colour.English))
                    continue;
                var next = i + 1;
                if (next < clause.Length && clause[next] == clause[i])
                    next++;
                next += Between.FirstOrDefault(word => string.CompareOrdinal(clause, next, word, 0, word.Length) == 0)?.Length ?? 0;
                next += Sizes.FirstOrDefault(word => string.CompareOrdinal(clause, next, word, 0, word.Length) == 0)?.Length ?? 0;
                if (LongestWordAt(clause, next) is { } thing)
                    yield return (clause[i], thing);
            }
        }
    }

    /// <summary>
    /// Whether the colour at <paramref name="at"/> is in a word that is not said of a colour: 黄瓜 is a cucumber, 白菜 a
    /// cabbage, 面粉 flour; a word whose gloss names the colour (白兔, "white rabbit") still gives it, and so does the colour
    /// said twice, or after a size (大白 is a word, but 大白鹅 a big white goose).
    /// </summary>
    private static bool IsInWordOtherThanColour(string clause, int at, string english)
    {
        for (var start = Math.Max(0, at - 3); start < at; start++)
        {
            var word = clause[start..(at + 1)];
            if (!(word.Length == 2 && Sizes.Contains(word[..1])) && Glosses.Value.TryGetValue(word, out var gloss)
                && !Words(Meant(gloss)).Contains(english))
                return true;
        }

        for (var end = Math.Min(clause.Length, at + 4); end > at + 1; end--)
        {
            var word = clause[at..end];
            if (word.All(c => c == clause[at]))
                continue;
            if (Glosses.Value.TryGetValue(word, out var gloss) && !Words(Meant(gloss)).Contains(english))
                return true;
        }

        return false;
    }

    private static string? LongestWordAt(string clause, int start)
    {
        for (var end = Math.Min(clause.Length, start + 4); end > start; end--)
        {
            if (Glosses.Value.ContainsKey(clause[start..end]))
                return clause[start..end];
        }

        return null;
    }

    /// <summary>The share of the picture's opaque pixels that are of the colour, drawn as the line draws it.</summary>
    private static float ShareOf(Placement placement, char colour) =>
        Shares.GetOrAdd((placement.Name, placement.Tint?.ToString(), colour), _ =>
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                PictureScene.Paint(canvas, placement with { Degrees = 0, Mirrored = false }, new(Side / 2f, Side / 2f), Side);
            }

            var (shown, coloured) = (0, 0);
            foreach (var pixel in bitmap.Pixels)
            {
                if (pixel.Alpha < 128)
                    continue;
                shown++;
                coloured += Colours[colour].Holds(pixel) ? 1 : 0;
            }

            return shown == 0 ? 0 : (float)coloured / shown;
        });

    private static float Lightness(SKColor pixel) => (Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) + Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue))) / 510f;

    private static float Chroma(SKColor pixel) => (Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) - Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue))) / 255f;

    private static float Hue(SKColor pixel)
    {
        pixel.ToHsl(out var hue, out _, out _);
        return hue;
    }
}
