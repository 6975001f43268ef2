using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A typeface, read when first needed. Characters that it lacks come from <see cref="Regular"/>.</summary>
public sealed class Font : Asset
{
    /// <summary>Every font shares these, as fractions of the font size, so that mixed fonts sit on one line.</summary>
    public const float Ascent = 0.96f;
    public const float Descent = 0.24f;

    private readonly Lazy<FontFace> _face;

    private Font(string name, string file)
    {
        Name = name;
        _face = new Lazy<FontFace>(() => Load(OpenData.PathOf(file)));
    }

    /// <summary>Regular script: for text, pinyin and every character being taught.</summary>
    public static Font Regular { get; } = new("Regular", "text-font/files/lxgw-wenkai-latin-500-normal.woff");

    /// <summary>Playful lettering for titles and buttons, never for a character being taught.</summary>
    public static Font Title { get; } = new("Title", "title-font/400Regular/ZCOOLKuaiLe_400Regular.ttf");

    /// <summary>
    /// The figures of every font: round and heavy, so that a child tells a nine from a q, which both the regular script and
    /// the playful lettering draw alike.
    /// </summary>
    private static Font Figures { get; } = new("Figures", "figures-font/files/nunito-latin-800-normal.woff");

    /// <summary>For lettering inside pictures that are painted by code.</summary>
    public SKTypeface Typeface => _face.Value.Typeface;

    /// <summary>Reads the fonts in the background: unpacking one takes long enough to stall the frame that first shows it.</summary>
    public static Task Preload() => Background.Run(() =>
    {
        foreach (var font in new[] { Regular, Title, Figures })
            _ = font._face.Value;
    });

    public bool Has(int codePoint) => _face.Value.Find(codePoint).Id != 0;

    // Bold is drawn by thickening: a bold face of so many characters would take forty megabytes.
    internal Glyph Find(int codePoint, bool isBold)
    {
        // Already heavy, the figures are not thickened.
        if (this != Figures && codePoint is >= '0' and <= '9')
            return Figures.Find(codePoint, isBold: false);
        var glyph = _face.Value.Find(codePoint);
        if (glyph.Id == 0 && this != Regular)
            return Regular.Find(codePoint, isBold);
        return glyph with { Thicken = isBold };
    }

    private static FontFace Load(string path)
    {
        // Read, not mapped: each glyph touched in a mapping brings the neighbouring sixty-four kilobytes of the file into
        // the process, and a few hundred characters spread over the font held most of its sixteen megabytes.
        var typeface = SKTypeface.FromStream(new SKFileStream(Plain(path)));
        var face = new FontFace(typeface ?? throw new InvalidDataException($"The font {path} cannot be read."));

        // The first look-up unpacks the glyphs, which is half of the work of loading.
        face.Find(' ');
        return face;
    }

    // A packed font is inflated whole into memory by every process that opens it; its unpacked copy is mapped from the disk.
    private static string Plain(string path)
    {
        if (Path.GetExtension(path) != ".woff")
            return path;
        try
        {
            return Woff.Unpacked(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {path} is read packed: {failure.Message}");
            return path;
        }
    }
}
