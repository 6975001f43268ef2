using SkiaSharp;
using Status = QV.XJ.MainHub.OcrUiController.Status;

namespace Ravelin.Harness;

/// <summary>Photograph-a-text with a page of printed text recognised, its characters boxed.</summary>
internal sealed class OcrShots : IShotList
{
    private static readonly string[] Page = ["小鸟在天上飞，", "小鱼在水里游。", "我和妈妈去公园。"];

    public IEnumerable<Shot> Shots =>
    [
        new("Ocr/Boxes", game =>
        {
            var page = game.ChoosePictureToRecognise(Photograph());
            game.Tap("ConfirmButton");
            game.Until(() => page.CurrentStatus == Status.DistinguishSuccess, timeout: 90);
            game.Wait(1);
        }),
        new("Ocr/Card", game =>
        {
            var page = game.ChoosePictureToRecognise(Photograph());
            game.Tap("ConfirmButton");
            game.Until(() => page.CurrentStatus == Status.DistinguishSuccess, timeout: 90);
            game.Tap(page.TapAreas.First(area => area.CharacterName == "小"));
            game.Until(() => page.CurrentStatus == Status.CharacterSelected);
            game.Wait(1);
        }),
        new("Ocr/Retry", game =>
        {
            // A sheet with nothing on it finds nothing; 再试一次 shows the page's hint again over the old picture.
            var page = game.ChoosePictureToRecognise(Texture.Paint(1200, 900, canvas => canvas.Clear(SKColors.White)).EncodeJpeg(80));
            game.Tap("ConfirmButton");
            game.Until(() => page.CurrentStatus == Status.DistinguishFail, timeout: 90);
            game.Wait(1);
            game.Tap("ConfirmRetryButton");
            game.Until(() => page.CurrentStatus == Status.Ready);
            game.Wait(1);
        }),
    ];

    /// <summary>Black on warm paper in the game's regular script, tilted slightly, as a hand-held photograph is.</summary>
    private static byte[] Photograph()
    {
        const int Width = 1200, Height = 900, Size = 72;
        return Texture.Paint(Width, Height, canvas =>
        {
            canvas.Clear(new SKColor(0xF4, 0xEE, 0xE0));
            canvas.RotateDegrees(2, Width / 2f, Height / 2f);
            using var font = new SKFont(Font.Regular.Typeface, Size);
            using var ink = new SKPaint { Color = new SKColor(0x30, 0x28, 0x20), IsAntialias = true };
            foreach (var (index, line) in Page.Index())
                canvas.DrawText(line, 90, 150 + index * (Size * 1.6f), SKTextAlign.Left, font, ink);
        }).EncodeJpeg(80);
    }

}
