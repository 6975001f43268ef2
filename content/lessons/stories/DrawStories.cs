/*
 * Builds two stories in which a brush works on a canvas: Easel paints the picture in, and Window
 * wipes away a mist that covers it. Each method lays out its props, then calls Open, Draw and
 * Close. Close gets the canvas itself in Easel, but in Window the picture behind the mist, since
 * the canvas there is only the cover.
 */
using QV.XJ.Lesson;
using SkiaSharp;

namespace Ravelin.Content.Lessons;

/// <summary>Stories in which the picture is painted or uncovered.</summary>
internal static class DrawStories
{
    /// <summary>The picture comes out under a paintbrush.</summary>
    public static void Easel(Story story)
    {
        const float size = 4.2f;
        foreach (var side in (int[])[-1, 1])
            story.Props.Slab(.3f, 3, Palette.Wood.Lip(), .15f).At(-.7f + side * 1.8f, -2.6f).Turned(side * 10);
        story.Props.Board(5.8f, 5.6f).At(-.7f, .6f);
        story.Props.Picture("🎨", 1.7f).At(3.6f, -3);
        var canvas = story.Props.PaintedByBrush(story.Picture, size, at: new(-.7f, .6f), brushAt: new(3.1f, -1.4f));
        story.Open();
        story.Draw("Easel", canvas, "brush");
        story.Close(canvas, size);
    }

    /// <summary>The picture is behind a misted window.</summary>
    public static void Window(Story story)
    {
        const float size = 3.8f;
        var window = story.Props.Child("Window").At(0, .4f);
        window.Board(7.2f, 5.6f);
        window.Slab(6.5f, 4.9f, Palette.Sky.Paler(.45f), .3f);
        var hero = window.Picture(story.Picture, size);
        // The finger comes before the canvas, which needs its brush, and it erases instead of
        // painting.
        var finger = window.Child("Finger").AsFingerBrush(DrawingItem.DrawingBrushType.Erase);
        var mist = window.Child("Mist").AsCanvas(Mist(), 6.5f, finger, share: .55f);
        window.Panel(7.9f, .5f, Palette.Wood).At(0, -2.85f);
        window.Picture("🪴", 1.5f).At(3.3f, -1.95f);
        story.Open();
        story.Draw("Window", mist, "squish");
        story.Close(hero, size);
    }

    /// <summary>
    /// At a width of 6.5 the 520 pixels make 80 to a unit, so the 392 rows are 4.9 high and the
    /// mist fits the glass exactly.
    /// </summary>
    private static Texture Mist() => Texture.Paint(520, 392, canvas =>
    {
        using var paint = new SKPaint { Color = new SKColor(0xD5, 0xE6, 0xF0, 0xF4), IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 520, 392, 24, 24, paint);
        paint.Color = SKColors.White.WithAlpha(0xA0);
        // The remainders scatter the drops in a fixed pattern, the same on every run, and keep
        // their centres at least 24 pixels from the edges. Drop 3 lands at (143, 73).
        for (var drop = 0; drop < 40; drop++)
            canvas.DrawOval(24 + drop * 197 % 472, 24 + drop * 131 % 344, 3 + drop % 4, 5 + drop % 5, paint);
    });
}
