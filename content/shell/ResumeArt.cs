using QV.XJ.Common;
using SkiaSharp;

namespace Ravelin.Content;

/// <summary>
/// The two pictures of leaving and coming back to a course, and the stand-ins for broken word pictures. The resume
/// picture has its buttons drawn in; the picture popup lays its invisible function buttons over them.
/// </summary>
internal sealed class ResumeArt : IContentModule
{
    /// <summary>Drawn in these units, and painted at <see cref="LessonResumeHelper.PictureScale"/> pixels to each.</summary>
    private const float Width = 464, Height = 296;

    /// <summary>Where the picture popup puts its two function buttons, in the same units.</summary>
    private static readonly SKRect[] Buttons = [SKRect.Create(32, 202, 184, 68), SKRect.Create(248, 202, 184, 68)];

    public void Register()
    {
        Resources.Add(LessonResumeHelper.AssetsPath, () => new AssetsHolder { Assets = [Painted(Saved), Painted(Resume)] });
        Resources.AddTemplate(LessonBugFixer.FixFolder + "XJ_Tex_Lesson57_Stamp_声调", root =>
            root.Add<SpriteRenderer>().Sprite = Sprite.FromSvg(ToneMarks, "声调").Sized(2.4f));
    }

    private static Texture Painted(Action<SKCanvas> paint)
    {
        float scale = LessonResumeHelper.PictureScale;
        return Texture.Paint((int)(Width * scale), (int)(Height * scale), canvas =>
        {
            canvas.Scale(scale);
            paint(canvas);
        });
    }

    /// <summary>Quobo tucks a bookmark into the book: the place is kept.</summary>
    private static void Saved(SKCanvas canvas)
    {
        Slab(canvas, SKRect.Create(8, 8, Width - 16, Height - 24), Palette.Cream, 34);
        Disc(canvas, 128, 130, 86, Palette.Sky.Paler(.55f));
        Pictures.Get("📖").PaintInto(canvas, SKRect.Create(58, 68, 140, 140));
        Ribbon(canvas, 150, 58, Palette.Red);
        Pictures.Get("quobo-face").PaintInto(canvas, SKRect.Create(40, 168, 76, 76));
        Disc(canvas, 198, 196, 30, Palette.Green.Lip());
        Disc(canvas, 198, 192, 30, Palette.Green);
        Tick(canvas, 198, 192, 15);
        Lettering(canvas, "进度已保存", 312, 138, 46, Palette.Ink);
        Lettering(canvas, "下次接着学", 312, 190, 30, Palette.SoftInk);
    }

    /// <summary>Welcome back: start again on the left, or go on from the bookmark on the right.</summary>
    private static void Resume(SKCanvas canvas)
    {
        Slab(canvas, SKRect.Create(8, 8, Width - 16, Height - 24), Palette.Cream, 34);
        Pictures.Get("quobo-face").PaintInto(canvas, SKRect.Create(44, 30, 110, 110));
        Pictures.Get("📖").PaintInto(canvas, SKRect.Create(322, 40, 96, 96));
        Ribbon(canvas, 386, 44, Palette.Red);
        Lettering(canvas, "接着上次", 238, 82, 40, Palette.Ink);
        Lettering(canvas, "学下去吗？", 238, 128, 40, Palette.Ink);
        Button(canvas, Buttons[0], Palette.Blue, "icon-replay", "重新开始");
        Button(canvas, Buttons[1], Palette.Orange, "icon-play", "继续");
    }

    private static void Button(SKCanvas canvas, SKRect area, Color color, string icon, string text)
    {
        float lip = 7;
        Slab(canvas, area, color, 26, lip);
        float size = area.Height - lip - 26;
        float textWidth = Measure(text, 30);
        float left = area.MidX - (size + 8 + textWidth) / 2;
        Pictures.Get(icon).PaintInto(canvas, SKRect.Create(left, area.Top + 13, size, size));
        Lettering(canvas, text, left + size + 8 + textWidth / 2, area.Top + (area.Height - lip) / 2, 30, Palette.White);
    }

    /// <summary>A rounded face over its darker lip, with a soft shadow under both.</summary>
    private static void Slab(SKCanvas canvas, SKRect area, Color color, float corner, float lip = 12)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Shadow.ToSkia() };
        canvas.DrawRoundRect(Offset(area, 0, 6), corner, corner, paint);
        paint.Color = color.Lip().ToSkia();
        canvas.DrawRoundRect(area, corner, corner, paint);
        paint.Color = color.ToSkia();
        canvas.DrawRoundRect(new SKRect(area.Left, area.Top, area.Right, area.Bottom - lip), corner, corner, paint);
    }

    private static SKRect Offset(SKRect area, float x, float y) => new(area.Left + x, area.Top + y, area.Right + x, area.Bottom + y);

    private static void Disc(SKCanvas canvas, float x, float y, float radius, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A bookmark hanging from the top of the book, with a notch at its end.</summary>
    private static void Ribbon(SKCanvas canvas, float x, float top, Color color)
    {
        using var path = SKPath.ParseSvgPathData(FormattableString.Invariant(
            $"M{x - 11},{top} H{x + 11} V{top + 62} L{x},{top + 52} L{x - 11},{top + 62} Z"));
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        canvas.DrawPath(path, paint);
    }

    private static void Tick(SKCanvas canvas, float x, float y, float size)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.White.ToSkia(),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = size * .45f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var path = SKPath.ParseSvgPathData(FormattableString.Invariant(
            $"M{x - size * .8f},{y} L{x - size * .2f},{y + size * .6f} L{x + size * .9f},{y - size * .6f}"));
        canvas.DrawPath(path, paint);
    }

    private static float Measure(string text, float size)
    {
        using var font = new SKFont(Font.Title.Typeface, size);
        return font.MeasureText(text);
    }

    /// <summary>Playful lettering centred on a point.</summary>
    private static void Lettering(SKCanvas canvas, string text, float x, float y, float size, Color color)
    {
        using var font = new SKFont(Font.Title.Typeface, size);
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        canvas.DrawText(text, x, y + size * .36f, SKTextAlign.Center, font, paint);
    }

    /// <summary>The four tones as the marks over a vowel, each in its own colour on a round stamp.</summary>
    private const string ToneMarks =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 240 240' width='240' height='240'>" +
        "<circle cx='120' cy='124' r='112' fill='#E9DFD2'/><circle cx='120' cy='116' r='112' fill='#FFF8E7'/>" +
        "<g fill='none' stroke-width='18' stroke-linecap='round' stroke-linejoin='round'>" +
        "<path d='M52 76 H108' stroke='#FF8A3D'/><path d='M136 98 L188 54' stroke='#5BBF5A'/>" +
        "<path d='M50 142 L80 178 L110 142' stroke='#3FA9F5'/><path d='M136 140 L188 184' stroke='#F0544F'/></g></svg>";
}
