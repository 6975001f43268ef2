namespace Ravelin.Engine;

/// <summary>A line of a laid-out text: its characters and the box around them.</summary>
public readonly record struct TextLine(int Start, int Count, Rect Box);

/// <summary>A link in a laid-out text, with one box for each line that it is on.</summary>
public sealed record TextLink(string Id, List<Rect> Boxes);

/// <summary>A text broken into lines and placed in a frame, y up, with a box for each character.</summary>
public sealed class TextLayout
{
    public const float LineHeight = Font.Ascent + Font.Descent;

    /// <summary>How much of a character's box lies below the baseline.</summary>
    internal const float BoxDescent = 0.14f;

    private const int FittingSteps = 8;

    private readonly List<TextCharacter> _characters;
    private readonly List<TextLine> _lines = [];
    private readonly TextStyle _style;
    private TextBatches? _batches;

    /// <summary>
    /// Lays a text out. A side of the frame that is 0 sets no limit; <paramref name="unit"/> is the length of one font
    /// point.
    /// </summary>
    public TextLayout(string text, TextStyle style, Rect frame = default, float unit = 1)
    {
        _style = style;
        Unit = unit;
        _characters = new RichTextReader(style).Read(text);
        var room = new Vector2(Limit(frame.Width), Limit(frame.Height)) / unit;
        Fit = style.BestFit ? FindFit(room) : 1;
        Place(Break(room.X / Fit), frame, room.Y / Fit);

        static float Limit(float length) => length > 0 ? length : float.PositiveInfinity;
    }

    public IReadOnlyList<TextCharacter> Characters => _characters;

    /// <summary>The lines that are shown.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The box around all lines that are shown.</summary>
    public Rect Extent { get; private set; }

    /// <summary>The font size after best fit.</summary>
    public float FontSize => _style.FontSize * Fit;

    /// <summary>The text without its tags.</summary>
    public string PlainText => string.Concat(_characters);

    public IReadOnlyList<TextLink> Links => field ??= FindLinks();

    internal float Unit { get; }

    internal float Fit { get; }

    /// <summary>The id of the link at a local point, or null.</summary>
    public string? LinkAt(Vector2 point) => Links.FirstOrDefault(link => link.Boxes.Exists(box => box.Contains(point)))?.Id;

    /// <summary>The index of the character at a local point, or -1.</summary>
    public int CharacterAt(Vector2 point) => _characters.FindIndex(character => character.Box.Contains(point));

    public void Draw(Painter painter, Color color, TextOutline outline = default) =>
        (_batches ??= new TextBatches(this)).Draw(painter, color, outline);

    /// <summary>Counts the changes to its characters since it was laid out.</summary>
    internal int Version { get; private set; }

    internal void Invalidate()
    {
        Version++;
        _batches?.Dispose();
        _batches = null;
    }

    private List<LineBreaker.Run> Break(float width) =>
        LineBreaker.Break(_characters, _style.Wrap ? width : float.PositiveInfinity, _style.CharacterSpacing);

    private float HeightOf(List<LineBreaker.Run> runs)
    {
        var last = runs.LastOrDefault().Size;
        return ((runs.Sum(run => run.Size) - last) * _style.LineSpacing + last) * LineHeight;
    }

    private float FindFit(Vector2 room)
    {
        if (Fits(room))
            return 1;

        var fitting = MathF.Min(1, _style.MinFontSize / _style.FontSize);
        var tooLarge = 1f;
        for (var step = 0; step < FittingSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            if (Fits(room / middle))
                fitting = middle;
            else
                tooLarge = middle;
        }

        return fitting;
    }

    private bool Fits(Vector2 room)
    {
        var runs = Break(room.X);
        room *= LineBreaker.Tolerance;
        return HeightOf(runs) <= room.Y && runs.TrueForAll(run => run.Width <= room.X);
    }

    private void Place(List<LineBreaker.Run> runs, Rect frame, float roomForLines)
    {
        while (_style.Truncate && runs.Count > 1 && HeightOf(runs) > roomForLines * LineBreaker.Tolerance)
        {
            foreach (var hidden in _characters[runs[^1].Start..runs[^1].End])
            {
                hidden.IsVisible = false;
                hidden.Line = runs.Count - 1;
            }

            runs.RemoveAt(runs.Count - 1);
        }

        var scale = Fit * Unit;
        var pivot = _style.Alignment.ToPivot();
        var size = new Vector2(runs.Select(run => run.Width).DefaultIfEmpty().Max(), HeightOf(runs)) * scale;
        Extent = new Rect(frame.X + (frame.Width - size.X) * pivot.X, frame.Y + (frame.Height - size.Y) * pivot.Y, size.X, size.Y);
        var top = Extent.YMax;
        foreach (var run in runs)
        {
            var width = run.Width * scale;
            var height = run.Size * LineHeight * scale;
            PlaceLine(run, new Rect(frame.X + (frame.Width - width) * pivot.X, top - height, width, height), scale);
            top -= height * _style.LineSpacing;
        }
    }

    private void PlaceLine(LineBreaker.Run run, Rect box, float scale)
    {
        var x = box.X;
        var baseline = box.Y + run.Size * Font.Descent * scale;
        foreach (var character in _characters[run.Start..run.End])
        {
            var size = character.Size * scale;
            character.Line = _lines.Count;
            character.Box = new Rect(x, baseline - size * BoxDescent, character.Advance * scale, size);
            character.Corners = Quad.Of(character.Box);
            character.Owner = this;
            x += character.Box.Width + _style.CharacterSpacing * size;
        }

        _lines.Add(new TextLine(run.Start, run.End - run.Start, box));
    }

    private List<TextLink> FindLinks()
    {
        var links = new List<TextLink>();
        TextCharacter? previous = null;
        foreach (var character in _characters.TakeWhile(character => character.Line < _lines.Count))
        {
            if (character.Link is { } id)
            {
                // Each opening tag makes its own string, which tells two neighbouring links with one id apart.
                if (!ReferenceEquals(previous?.Link, id))
                    links.Add(new TextLink(id, []));

                var boxes = links[^1].Boxes;
                var line = _lines[character.Line].Box;
                if (boxes.Count == 0 || previous!.Line != character.Line)
                    boxes.Add(new Rect(character.Box.X, line.Y, 0, line.Height));
                boxes[^1] = new Rect(boxes[^1].X, line.Y, character.Box.XMax - boxes[^1].X, line.Height);
            }

            previous = character;
        }

        return links;
    }
}
