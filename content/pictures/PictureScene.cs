using SkiaSharp;

namespace Ravelin.Content;

/// <summary>
/// A small picture composed from one line, such as <c>🌳 🐦@.4,.5*.35</c> or <c>beach: 👧⚽</c>. Positions run from -1 to 1
/// with y up, and a size of 1 fills the height. Pictures without a position arrange themselves. The scene is square, unless
/// the name of a backdrop leads the line: then it is a 4:3 illustration in that place.
/// </summary>
internal sealed class PictureScene
{
    private const float Height = 300;
    private const float IllustrationAspect = 4f / 3;
    private const float CornerRadius = 14;
    private const float PlacedSize = .5f;
    private const float GroundLevel = -.78f;

    private readonly Scenery? setting;
    private readonly List<Placement> placements;
    private readonly float aspect;

    /// <param name="aspect">The width of an illustration in a place against its height.</param>
    /// <exception cref="FormatException">The line is faulty; the message says how.</exception>
    public PictureScene(string line, float aspect = IllustrationAspect)
    {
        this.aspect = aspect;
        if (line.Split(':', 2) is [var place, var rest])
        {
            setting = Backdrops.Find(place.Trim()) ?? throw new FormatException($"unknown backdrop \"{place.Trim()}\"");
            line = rest;
        }
        placements = Placement.ParseLine(line.Trim());
        if (setting == null && placements.Count == 0)
            throw new FormatException("a picture is missing");
        if (setting != null && SkyLights.All.FirstOrDefault(light => Shows(setting.Floating, light.IsIt) && Shows(line, light.IsIt)).Name is { } second)
            throw new FormatException($"{setting.Name} has its {second} in the sky already, and the sky has one{(second == "moon" ? " (moonless-night is a night without its moon)" : "")}");
        if (setting != null && RoomFittings.Misplaced(setting.Name, placements.Select(placement => OpenPictures.NameOf(placement.Name).ToLowerInvariant())) is var (fitting, room))
            throw new FormatException($"a {fitting} stands in the {room}, not in the {setting.Name}");
    }

    private static bool Shows(string line, Func<string, bool> isIt) =>
        Placement.ParseLine(line.Trim()).Any(placement => isIt(OpenPictures.NameOf(placement.Name).ToLowerInvariant()));

    private float Width => setting == null ? Height : Height * aspect;

    public Sprite ToSprite() => Sprite.Paint(Width, Height, canvas =>
    {
        var frame = SKRect.Create(Width, Height);
        if (setting != null)
        {
            canvas.ClipRoundRect(new SKRoundRect(frame, CornerRadius), antialias: true);
            setting.PaintInto(canvas, frame);
        }
        foreach (var placement in Arranged())
        {
            var at = placement.Position!.Value;
            var centre = new SKPoint((1 + at.X) * Width / 2, (1 - at.Y) * Height / 2);
            Paint(canvas, placement, centre, (placement.Size ?? PlacedSize) * Height);
        }
    });

    /// <summary>Draws a picture about a centre on a y-down canvas, with its longer side as given.</summary>
    public static void Paint(SKCanvas canvas, Placement placement, SKPoint centre, float side)
    {
        var sprite = Pictures.Get(placement.Name);
        var half = sprite.UnitSize * side / 2;
        using var tint = placement.Tint is { } color
            ? new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color.ToSkia(), SKBlendMode.Modulate) }
            : null;
        _ = tint == null ? canvas.Save() : canvas.SaveLayer(tint);
        canvas.Translate(centre);
        canvas.RotateDegrees(-placement.Degrees);
        canvas.Scale(placement.Mirrored ? -1 : 1, 1);
        sprite.PaintInto(canvas, new(-half.X, -half.Y, half.X, half.Y));
        canvas.Restore();
    }

    private IEnumerable<Placement> Arranged()
    {
        int loose = placements.Count(placement => placement.Position == null);
        int index = 0;
        foreach (var placement in placements)
        {
            yield return placement.Position != null ? placement
                : setting != null && loose <= 4 ? OnTheGround(placement, index++, loose)
                : InRows(placement, index++, loose);
        }
    }

    private static Placement OnTheGround(Placement placement, int index, int count)
    {
        float size = MathF.Min(.62f, 1.16f / count) * (placement.Size ?? 1);
        float spacing = MathF.Min(.86f, 1.76f / count);
        return placement with { Position = new((index - (count - 1) / 2f) * spacing, GroundLevel + size), Size = size };
    }

    // A short row goes on top, so that three make a pyramid.
    private Placement InRows(Placement placement, int index, int count)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        int rows = (count + columns - 1) / columns;
        int gaps = rows * columns - count;
        int row = (index + gaps) / columns;
        float column = row == 0 ? index + gaps / 2f : (index + gaps) % columns;
        float cell = (setting == null ? 2f : 1.7f) / columns;
        var position = new Vector2(column - (columns - 1) / 2f, (rows - 1) / 2f - row) * cell;
        float size = cell / 2 * (placement.Size ?? 1);

        // Two side by side would leave most of the square empty, so they are larger and overlap at a slant.
        return count == 2 && placements.Count == 2
            ? placement with { Position = new Vector2(.38f, -.24f) * (index * 2 - 1), Size = .62f * (placement.Size ?? 1) }
            : placement with { Position = position, Size = size };
    }
}
