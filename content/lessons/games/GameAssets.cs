/*
 * Registers the drawing material, one brush stamp for each brush size, and the Lesson1Retain
 * popup. The material and the stamps are handed to Resources as functions under the paths that
 * DrawingArea and DrawingItem define, RoundStamp painting the stamps. Retain fills the popup's
 * frame and sets the fields that the popup works with.
 */
using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize;
using Ravelin.Content.Sound;
using SkiaSharp;

namespace Ravelin.Content.Lessons;

/// <summary>What the lesson games load by name: brush stamps, the canvases' material and the popup that asks a child to stay.</summary>
internal sealed class GameAssets : IContentModule
{
    public void Register()
    {
        Resources.Add(DrawingArea.MaterialPath, () => new Material());
        // The enum's number is the stamp's width in pixels, so a new brush size gets its stamp
        // without a change here.
        foreach (var size in Enum.GetValues<DrawingItem.DrawingBrushSize>())
            Resources.Add(DrawingItem.StampPath(size), () => RoundStamp((int)size));
        Shell.AddPopup<Lesson1Retain>(1040, 740, null, Retain);
    }

    private static Texture RoundStamp(int size) => Texture.Paint(size, size, canvas =>
    {
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The radius stops one pixel short of the edge, so the smoothed rim is not cut off: a
        // stamp of 64 has a radius of 31.
        canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, ink);
    });

    private static void Retain(Node frame, Lesson1Retain popup)
    {
        frame.Image("quobo", 340).At(-290, 50);
        // Near the end, the minutes left; near the start, only that the reward waits at the lesson's end.
        var nearly = popup.nearlyDone = frame.Child("NearlyDone");
        // Half the popup's height of 740, less a gap of 6 and half the sign's height of 112, puts
        // the title at 308, just under the top edge.
        nearly.Sign("快学完啦", 420, 112, Palette.Orange).Named("Title").At(0, 370 - 6 - 56);
        nearly.Label("再学", 60).At(-20, 130);
        // Empty until the minutes are known; the labels on either side complete the sentence.
        popup.mainText = nearly.Label("", 150, Palette.Orange, width: 180).Bolded().At(145, 145);
        nearly.Label("分钟", 60).At(310, 130);
        nearly.Label("就能得到奖励啦！", 56).At(160, -20);
        // Lies over the same space as NearlyDone, so only one of the two groups should be shown at
        // a time.
        var started = popup.justStarted = frame.Child("JustStarted");
        started.Sign("才刚开始哦", 480, 112, Palette.Orange).Named("Title").At(0, 370 - 6 - 56);
        started.Label("学完这一课，\n就能得到奖励啦！", 60, width: 560, height: 220).At(160, 60);
        popup.confirmButton = frame.TextButton("先离开", 320, color: Palette.Sand, picture: "🏠").Named("Confirm").At(-215, -235).Sounding();
        popup.cancelButton = frame.TextButton("继续学", 380, picture: "✏️").Named("Cancel").At(185, -235).Sounding();
        popup.cancelButton.LeadsWhenIdle(130, -15);
        // The clip for one minute is at index 0 and that for three at index 2, so a count of
        // minutes needs 1 taken off.
        popup.vos = [.. Enumerable.Range(1, 3).Select(minutes => Sounds.Clip($"XJ_VO_Retain_{minutes}_Quobo"))];
        popup.startedVo = Sounds.Clip("XJ_VO_Retain_Start_Quobo");
        popup.player = popup.Node.Add<AudioSource>();
        popup.KeepsRealTime();
    }
}
