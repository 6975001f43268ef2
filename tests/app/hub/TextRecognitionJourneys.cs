using Ravelin.Backend;
using Ravelin.Desktop;
using SkiaSharp;
using Utils.OCR;

namespace Ravelin.Tests;

/// <summary>Photographs of printed text read by the machine's own recogniser, through the signed recognition service.</summary>
[Trait("Kind", "Journey")]
public sealed class TextRecognitionJourneys
{
    internal static readonly string[] Page =
    [
        "老师说：画一画朋友。", "小狗画头，画耳朵，", "耳朵太长了！", "小狗把小兔画得小小的，", "送给小兔，", "我们一起去拍球吧！",
    ];

    /// <summary>
    /// Tilted either way, as a hand holds a book, the page is read line by line, every line found; a steep tilt costs a
    /// few more misread characters.
    /// </summary>
    [Theory]
    [InlineData(3f, .9f)]
    [InlineData(-6f, .9f)]
    [InlineData(9f, .85f)]
    public Task MostCharactersOfATiltedBlurredPhotographOfABookPageAreFoundAndBoxed(float tilt, float least) => Journey.Run((tilt, least), static (game, asked) =>
    {
        var (tilt, least) = asked;
        var result = Recognise(game, Photograph(Page, tilt, blur: 1.2f));
        var expected = string.Concat(Page).Where(IsChinese).ToList();
        var found = result!.Value.words_result.SelectMany(line => line.chars).ToList();
        var matched = expected.GroupBy(character => character)
            .Sum(group => Math.Min(group.Count(), found.Count(entry => entry.character == $"{group.Key}")));
        Assert.True(matched >= expected.Count * least, $"{matched} of {expected.Count} found: {string.Concat(found.Select(entry => entry.character))}");
        Assert.All(found, entry => Assert.True(entry.location is { width: >= 20, height: >= 20 }, $"{entry.character} {entry.location.width}×{entry.location.height}"));
        Assert.Equal(Page.Length, result.Value.words_result.Length);
    });

    [Fact]
    public Task ABlankPictureHasNoCharactersAndABrokenOneNoAnswer() => Journey.Run(game =>
    {
        Assert.Empty(Recognise(game, Photograph([], tilt: 0, blur: 0))!.Value.words_result);
        Assert.Null(Recognise(game, [0xFF, 0xD8, 0xFF, 0x00]));

        // A request that the installation did not sign is refused, whatever it carries.
        var forged = new Request("POST", new($"{QV.Base.QVBaseAddresses.Get(OCRRequesterOrvik.Service)}{OCRRequesterOrvik.Path}"
            + "?access_key_id=1&signature_nonce=00000000&timestamp=0&signature=AAAA"), new Dictionary<string, string>(), "{}"u8.ToArray());
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, BackendHost.Backend.Serve(forged).Status);
    });

    /// <summary>
    /// A signed request is answered once, near its time: the same nonce again, or an old time, is refused. A picture that
    /// declares a vast size is refused unread, and a picture left by a game killed mid-recognition is gone at the next start.
    /// </summary>
    [Fact]
    public async Task ARequestIsAnsweredOnceAndAPictureBombIsNeverDecoded()
    {
        using var folder = new TemporaryFolder();
        var device = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(static _ =>
        {
            var pictures = Path.Combine(BackendHost.Backend.Services.Get<BackendOptions>().Folder, "recognition");
            Directory.CreateDirectory(pictures);
            File.WriteAllText(Path.Combine(pictures, "recognition-left.png"), "a photograph");
        }, device);
        await Journey.Run(static game => AnsweredOnce(game), device);
    }

    private static void AnsweredOnce(GameDriver game)
    {
        Assert.Empty(Recognise(game, Photograph([], tilt: 0, blur: 0))!.Value.words_result);
        Assert.Empty(Directory.GetFiles(Path.Combine(BackendHost.Backend.Services.Get<BackendOptions>().Folder, "recognition")));

        byte[] bomb = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
            0, 1, 0x86, 0xA0, 0, 1, 0x86, 0xA0, 8, 2, 0, 0, 0, .. new byte[64]];
        var started = DateTime.UtcNow;
        Assert.Null(Recognise(game, bomb));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));

        var body = $$"""{"image_base64":"{{Convert.ToBase64String(Photograph([], tilt: 0, blur: 0))}}"}""";
        System.Net.HttpStatusCode Send(string nonce, DateTime time)
        {
            var (id, stamp) = (Settings.Get("keys.ocrAccessKeyId", ""), new DateTimeOffset(time).ToUnixTimeMilliseconds().ToString());
            var signature = Ravelin.Backend.Recognition.RecognitionEndpoints.Signature(
                Ravelin.Backend.Recognition.RecognitionEndpoints.CanonicalText(id, nonce, stamp, body), Settings.Secret("ocr"));
            var url = $"{QV.Base.QVBaseAddresses.Get(OCRRequesterOrvik.Service)}{OCRRequesterOrvik.Path}"
                + $"?access_key_id={id}&signature_nonce={nonce}&timestamp={stamp}&signature={Uri.EscapeDataString(signature)}";
            return BackendHost.Backend.Serve(new Request("POST", new(url), new Dictionary<string, string>(), System.Text.Encoding.UTF8.GetBytes(body))).Status;
        }

        Assert.Equal(System.Net.HttpStatusCode.OK, Send("0a1b2c3d", Clock.UtcNow));
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, Send("0a1b2c3d", Clock.UtcNow));
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, Send("4e5f6a7b", Clock.UtcNow.AddHours(-1)));
        game.ForgiveFailedRequests();
    }

    private static OCRResultData? Recognise(GameDriver game, byte[] picture)
    {
        if (QV.Base.QVBase.Instance is null)
        {
            game.BootFramework();
        }

        OCRResultData? answer = null;
        var answered = false;
        OCRManager.CheckImage(OCRManager.DefaultType, picture, result => (answer, answered) = (result, true));
        game.Until(() => answered, timeout: 60);
        return answer;
    }

    private static bool IsChinese(char character) => character is >= '\u4e00' and <= '\u9fff';

    /// <summary>
    /// The lines in the game's regular script, black on a warm paper, tilted and softened as a hand-held photo is; with a
    /// desk, the page lies on it with a border of desk all round, tilted on it, and a wooden desk has a level grain of
    /// darker streaks; dimmed, a lamp at the top left lights it, the far corner a fifth as bright; a grain of so many
    /// levels of lightness each way is the noise of a phone's sensor in low light.
    /// </summary>
    internal static byte[] Photograph(string[] lines, float tilt, float blur, int size = 72, bool desk = false, bool dimmed = false, int grain = 0, bool wooden = false)
    {
        // The desk shows for 120 pixels or more all round the page, and the print starts 60 pixels inside it.
        const int Margin = 180;
        const int Width = 1200, Height = 900;
        var margin = desk ? Margin : 90;
        var photograph = Texture.Paint(Width, Height, canvas =>
        {
            canvas.Clear(desk ? new SKColor(0x8A, 0x5A, 0x33) : new SKColor(0xF4, 0xEE, 0xE0));
            if (wooden)
            {
                var random = new Random(7);
                using var streak = new SKPaint { Color = new SKColor(0x4A, 0x2C, 0x14, 0xA0), IsAntialias = true };
                for (var y = 0f; y < Height; y += 5 + (random.NextSingle() * 6))
                {
                    streak.StrokeWidth = 1 + (random.NextSingle() * 3);
                    canvas.DrawLine(0, y, Width, y, streak);
                }
            }
            canvas.RotateDegrees(tilt, Width / 2f, Height / 2f);
            if (desk)
            {
                using var paper = new SKPaint { Color = new SKColor(0xF4, 0xEE, 0xE0) };
                canvas.DrawRect(SKRect.Create(Margin - 60, Margin - 60, Width - (2 * Margin) + 120, Height - (2 * Margin) + 120), paper);
            }
            using var font = new SKFont(Font.Regular.Typeface, size);
            using var ink = new SKPaint { Color = new SKColor(0x30, 0x28, 0x20), IsAntialias = true };
            if (blur > 0)
            {
                ink.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            }

            foreach (var (index, line) in lines.Index())
            {
                canvas.DrawText(line, margin, margin - 30 + (size * 1.25f) + (index * size * 1.6f), SKTextAlign.Left, font, ink);
            }
            if (dimmed)
            {
                canvas.ResetMatrix();
                using var lamp = new SKPaint
                {
                    BlendMode = SKBlendMode.Multiply,
                    Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1500, [new SKColor(0x90, 0x90, 0x90), new SKColor(0x1E, 0x1E, 0x1E)], SKShaderTileMode.Clamp),
                };
                canvas.DrawRect(SKRect.Create(Width, Height), lamp);
            }
        });
        if (grain > 0)
        {
            var (pixels, random) = (photograph.GetPixels(), new Random(62));
            for (var i = 0; i < pixels.Length; i += 4)
            {
                var noise = random.Next(-grain, grain + 1) + random.Next(-grain, grain + 1);
                for (var channel = i; channel < i + 3; channel++)
                    pixels[channel] = (byte)Math.Clamp(pixels[channel] + noise, 0, 255);
            }
            photograph.SetPixels(pixels);
        }
        return photograph.EncodeJpeg(80);
    }
}
