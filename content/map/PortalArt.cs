/*
 * Paints the sprites that a portal group shows and bundles them into one PortalAssets for a theme
 * colour. Assets is the entry point: it turns the digit paths into a normal and a locked set, and
 * calls Frames and Resting for the rings with their pictures. Both move the canvas origin to the
 * middle first, because Ring, Badge and the squares for pictures use coordinates measured from
 * there. Nothing is cached here, so another call paints everything again.
 */
using QV.XJ.LearningTask;
using QV.XJ.LessonSelectAdvance;
using SkiaSharp;

namespace Ravelin.Content;

/// <summary>Paints the portals' frames and the digits of the signposts.</summary>
internal static class PortalArt
{
    /// <summary>The diameter of a ring, in units.</summary>
    public const float Size = 1.56f;

    private const float Canvas = 200;

    /// <summary>Centre lines in a box 20 wide and 30 high.</summary>
    private static readonly string[] Digits =
    [
        "M10,4 C2,4 2,26 10,26 C18,26 18,4 10,4", "M6,8 L11,4 V26", "M4,9 C5,2 17,2 16,11 C15,16 8,20 4,26 H16",
        "M4,6 C12,0 21,11 9,14 C22,16 15,31 4,24", "M13,26 V4 L3,20 H17", "M15,4 H6 L5,14 C20,8 20,32 4,25",
        "M14,4 C2,6 1,26 10,26 C19,26 18,9 5,16", "M4,4 H16 L8,26",
        "M10,14 C2,12 3,4 10,4 C17,4 18,12 10,14 C1,16 2,26 10,26 C18,26 19,16 10,14", "M6,26 C18,24 19,4 10,4 C1,4 2,21 15,14",
    ];

    /// <summary>
    /// Order matters in these arrays: digit sprite n comes from path n, each Frames array has one
    /// sprite per LessonTaskState by ascending value, and resting has one per LessonTaskType.
    /// </summary>
    public static PortalAssets Assets(Color theme) => new()
    {
        normalNumber = Array.ConvertAll(Digits, digit => Digit(digit, theme.Lip().Lip())),
        lockedNumber = Array.ConvertAll(Digits, digit => Digit(digit, Palette.Locked.Lip())),
        normalExpanding = Pictures.Get("👑", .66f),
        lockedExpanding = Sprite.Paint(66, 66, canvas => Faded(canvas, "👑", new(0, 0, 66, 66))),
        character = Frames(null),
        book = Frames(IconOf(LessonTaskType.Book)),
        practice = Frames(IconOf(LessonTaskType.Practice)),
        challenge = Frames(IconOf(LessonTaskType.Challenge)),
        review = Frames(IconOf(LessonTaskType.Review)),
        resting = Array.ConvertAll(Enum.GetValues<LessonTaskType>(), type => Resting(IconOf(type))),
        StarHolder = new("Star", Star),
    };

    /// <summary>
    /// Null gives a frame without a picture, also for types not listed here.
    /// </summary>
    private static string? IconOf(LessonTaskType type) => type switch
    {
        LessonTaskType.Book => "📖",
        LessonTaskType.Practice => "🎮",
        LessonTaskType.Challenge => "🏆",
        LessonTaskType.Review => "🔍",
        _ => null,
    };

    /// <summary>A door held until tomorrow: unlit as a locked one, its picture faded, with a moon at its shoulder.</summary>
    private static Sprite Resting(string? icon) => Sprite.Paint(Canvas, Canvas, canvas =>
    {
        // Skia's y grows downwards, so after this shift the moon at (54, -58) sits up and to the
        // right, over x 23 to 85 and y -89 to -27.
        canvas.Translate(Canvas / 2, Canvas / 2);
        Ring(canvas, LessonTaskState.Locked);
        if (icon != null)
            Faded(canvas, icon, Square(0, 0, 86));
        Pictures.Get("🌙").PaintInto(canvas, Square(54, -58, 62));
    });

    /// <summary>
    /// The mask drops the alpha byte and X6 keeps leading zeros, so 0xFF00A0FF becomes #00A0FF. The
    /// box of 20 by 30 is shown 1.7 times as large, so the stroke comes out 6.8 wide.
    /// </summary>
    private static Sprite Digit(string path, Color color) => Sprite.FromSvg(
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 30' width='34' height='51'><path d='{path}' fill='none' " +
        $"stroke='#{(uint)color.ToSkia() & 0xFFFFFF:X6}' stroke-width='4' stroke-linecap='round' stroke-linejoin='round'/></svg>");

    private static Sprite[] Frames(string? icon) => Array.ConvertAll(Enum.GetValues<LessonTaskState>(), state => Sprite.Paint(Canvas, Canvas, canvas =>
    {
        canvas.Translate(Canvas / 2, Canvas / 2);
        Ring(canvas, state);
        if (icon != null && state == LessonTaskState.Locked)
            Faded(canvas, icon, Square(0, 0, 86));
        else if (icon != null)
            Pictures.Get(icon).PaintInto(canvas, Square(0, 0, 86));
        Badge(canvas, state);
    }));

    private static void Ring(SKCanvas canvas, LessonTaskState state)
    {
        // Turns the diameter in units into a radius on the canvas. The shadow reaches down to
        // Radius + 18, which must stay within the 100 below the centre.
        const float Radius = Size * Sprite.DefaultPixelsPerUnit / 2;
        var ring = state switch
        {
            LessonTaskState.Finish => Palette.Green,
            LessonTaskState.Open => Palette.Orange,
            _ => Palette.Locked,
        };
        using var shade = new SKPaint { Color = Palette.Shadow.ToSkia(), IsAntialias = true };
        canvas.DrawOval(0, Radius + 6, Radius * .95f, 12, shade);
        Disc(canvas, 0, 10, Radius, ring.Lip());
        Disc(canvas, 0, 0, Radius, ring);
        Disc(canvas, 0, 0, Radius * .8f, state == LessonTaskState.Locked ? Color.Hex(0xF1EEE8) : Palette.Cream);
    }

    private static void Badge(SKCanvas canvas, LessonTaskState state)
    {
        if (state == LessonTaskState.Finish)
            Pictures.Get("gold-star").PaintInto(canvas, Square(58, -62, 56));
        else if (state == LessonTaskState.Locked)
            Pictures.Get("🔒").PaintInto(canvas, Square(56, 56, 50));
    }

    private static void Faded(SKCanvas canvas, string picture, SKRect area)
    {
        using var veil = new SKPaint { Color = SKColors.White.WithAlpha(130) };
        // The layer gathers the whole picture, and Restore lays it down at alpha 130 of 255, about
        // half, so overlapping parts fade as one.
        canvas.SaveLayer(veil);
        Pictures.Get(picture).PaintInto(canvas, area);
        canvas.Restore();
    }

    private static void Disc(SKCanvas canvas, float x, float y, float radius, Color color)
    {
        using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>
    /// Takes the centre, while SKRect.Create wants the top left corner: a side of 86 at 0 runs from
    /// -43 to 43.
    /// </summary>
    private static SKRect Square(float x, float y, float side) => SKRect.Create(x - side / 2, y - side / 2, side, side);

    private static void Star(Node root) => root.Add<StarHolder>(star =>
    {
        // The picture, tap area and effects are hung on art, not on root, so that they go along
        // when StarTransform moves.
        var art = star.StarTransform = root.Child("Art").At(0, .15f);
        art.Glow(1.7f);
        art.Picture("gold-star", 1.05f);
        star._tapChecker = art.Taps(1.3f);
        star._trailEffect = MapPage.Effect(art, "Trail", trail => trail.SparkleTrail());
        star._shineEffect = MapPage.Effect(art, "Shine", shine => shine.Sparkles(1.6f, 1.6f));
    });
}
