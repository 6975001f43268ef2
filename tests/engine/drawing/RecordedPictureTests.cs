/*
 * Checks the path from an SVG document to a stored recording and back. StartRecording comes first,
 * then Sprite.FromSvg parses documents while recording is on, Write puts what was recorded into a
 * file, and Open and Find return a picture by its document's text. One test compares the drawn
 * pixels of both pictures; the other damages the file in several ways and expects Open to return
 * null. xUnit makes a new instance per test, so neither sees the other's folder, which Dispose
 * removes.
 */
using Ravelin.Content;
using SkiaSharp;

namespace Ravelin.Tests.Drawing;

/// <summary>Pictures parsed from SVG, recorded into a file and read back in place of their documents.</summary>
public sealed class RecordedPictureTests : IDisposable
{
    /// <summary>
    /// The last entry is picked from the SVG files in ordinal order, so the choice does not depend
    /// on how the file system lists them. First throws if none of them has a dashed stroke.
    /// </summary>
    private static readonly string[] Documents =
    [
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -40 120 90" width="120" height="90">
          <defs><radialGradient id="glow" cx="0.4" cy="0.3" r="0.8"><stop offset="0" stop-color="#FFF6C8"/>
          <stop offset="1" stop-color="#F2A33A" stop-opacity=".4"/></radialGradient></defs>
          <g transform="rotate(-12 10 5) scale(1.1 .9)" opacity=".85">
            <ellipse cx="10" cy="5" rx="44" ry="30" fill="url(#glow)"/>
            <path d="M-30 20 Q10 -35 50 20 Z" fill="none" stroke="#6B3E1E" stroke-width="4" stroke-dasharray="6 3" stroke-linecap="round"/>
          </g>
        </svg>
        """,
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="48">
          <defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8FD4FF"/>
          <stop offset="1" stop-color="#E4F6FF"/></linearGradient>
          <mask id="hole"><rect width="64" height="48" fill="white"/><circle cx="32" cy="24" r="10" fill="black"/></mask></defs>
          <rect width="64" height="48" fill="url(#sky)" mask="url(#hole)"/>
          <polygon points="4,44 20,12 36,44" fill="#3A93D0" fill-opacity=".7"/>
        </svg>
        """,
        SvgFiles.Paths.Order(StringComparer.Ordinal).Select(SvgFiles.Read).First(drawing => drawing.Contains("stroke-dasharray")),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("recorded-pictures").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each picture read back draws pixel for pixel as its document parsed does, at its own size and scaled; a document
    /// changed by one character is not found, and is parsed as before.
    /// </summary>
    [Fact]
    public void APictureReadBackDrawsAsItsDocumentParsed()
    {
        var file = Path.Combine(_folder, "pictures.bin");
        // Recording has to start before the documents are parsed, since Write is expected to hold
        // the pictures made by FromSvg below.
        RecordedPictures.StartRecording();
        var parsed = Documents.Select(document => Sprite.FromSvg(document)).ToArray();
        Assert.True(RecordedPictures.Write(file) >= Documents.Length);

        using var store = RecordedPictures.Open(file)!;
        foreach (var (document, sprite) in Documents.Zip(parsed))
        {
            var (picture, size) = store.Find(document) ?? throw new Xunit.Sdk.XunitException("A recorded picture is missing.");
            Assert.Equal(sprite.Vector!.Size, size);
            foreach (var scale in new[] { 1f, 2.5f })
                Assert.Equal(Pixels(sprite.Vector.Picture, size, scale), Pixels(picture, size, scale));
            // The added space changes nothing that is drawn, so a null here shows that the lookup
            // goes by the exact text.
            Assert.Null(store.Find(document.Replace("</svg>", " </svg>")));
        }
    }

    /// <summary>A file written by other versions of the libraries, cut short or overwritten is passed over whole.</summary>
    [Fact]
    public void AFileThatCannotBeTrustedIsPassedOver()
    {
        var file = Path.Combine(_folder, "pictures.bin");
        RecordedPictures.StartRecording();
        _ = Sprite.FromSvg(Documents[0]);
        RecordedPictures.Write(file);
        var whole = File.ReadAllBytes(file);
        // The intact file must open first, or the nulls below would prove nothing. The block also
        // closes the store before the file is overwritten.
        using (var store = RecordedPictures.Open(file))
            Assert.NotNull(store?.Find(Documents[0]));

        // The splice swaps 11 bytes, the 10 of "SkiaSharp " and the version's first character, for
        // 11 others, so the length and all later offsets stay as they were.
        var versionAt = whole.AsSpan().IndexOf("SkiaSharp "u8);
        (string Fault, byte[] Bytes)[] faults =
        [
            ("another version", [.. whole[..versionAt], .. "SkiaSharp 9"u8, .. whole[(versionAt + 11)..]]),
            ("cut short", whole[..^1]),
            ("its index only", whole[..(whole.Length / 4)]),
            ("other bytes", [.. Enumerable.Range(0, 200).Select(at => (byte)(at * 37))]),
            ("empty", []),
        ];
        foreach (var (fault, bytes) in faults)
        {
            File.WriteAllBytes(file, bytes);
            using var store = RecordedPictures.Open(file);
            Assert.True(store == null, $"A file {fault} was read.");
        }
        File.Delete(file);
        Assert.Null(RecordedPictures.Open(file));
    }

    /// <summary>
    /// Sizes are rounded up so that a fractional last row or column is not cut off: 64 by 48 at 2.5
    /// gives 160 by 120. Clearing first gives both pictures the same ground.
    /// </summary>
    private static byte[] Pixels(SKPicture picture, SKSize size, float scale)
    {
        using var bitmap = new SKBitmap((int)MathF.Ceiling(size.Width * scale), (int)MathF.Ceiling(size.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
