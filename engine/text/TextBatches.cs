/*
 * Turns a laid-out text into text blobs once, so that it can be drawn repeatedly without gathering
 * its glyphs again. The constructor walks the visible characters, sets pictures aside and flushes
 * a run of glyphs whenever the next one cannot share its draw call. Draw then paints rims, letters
 * and pictures, taking the text's colour and outline afresh each time. An edit to a character
 * makes TextLayout dispose of the whole object and build another at the next draw.
 */
using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A rim around letters; its width is a fraction of the font size.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A layout's glyphs gathered into as few draw calls as their colours and edited corners allow.</summary>
internal sealed class TextBatches : IDisposable
{
    /// <summary>
    /// Build empties it for the next run, so one builder serves all layouts, as long as they are
    /// gathered one at a time.
    /// </summary>
    private static readonly SKTextBlobBuilder Builder = new();

    private readonly TextLayout _layout;
    private readonly List<Batch> _batches = [];
    private readonly List<TextCharacter> _pictures = [];

    public TextBatches(TextLayout layout)
    {
        _layout = layout;
        var pending = new List<TextCharacter>();
        foreach (var character in layout.Characters.Where(character => character.IsVisible))
        {
            if (character.Sprite != null)
            {
                _pictures.Add(character);
                continue;
            }

            // Comparing with the first of the run is enough, since the others were admitted by the
            // same test. A picture in between does not end a run, because glyphs have explicit
            // positions.
            if (pending.Count > 0 && !DrawAlike(pending[0], character))
                Flush(pending);
            pending.Add(character);
        }

        if (pending.Count > 0)
            Flush(pending);
    }

    public void Draw(Painter painter, Color color, TextOutline outline)
    {
        // All rims come before any letter, so that no rim covers a neighbouring letter.
        if (outline.Width > 0)
        {
            foreach (var batch in _batches)
            {
                var rim = outline.Color * new Color(1, 1, 1, ColorOf(batch.First, color).A);
                // Half of a stroke falls inside the letter, where the fill covers it, hence the
                // doubling: a width of .1 at size 40 strokes 8 points and shows 4.
                if (!painter.IsInvisible(rim))
                    Draw(painter.Canvas, batch, painter.StrokeFor(rim, outline.Width * 2 * batch.First.Size * _layout.Fit));
            }
        }

        foreach (var batch in _batches)
        {
            var own = ColorOf(batch.First, color);
            if (!painter.IsInvisible(own))
                Draw(painter.Canvas, batch, painter.PaintFor(own));
        }

        foreach (var picture in _pictures)
        {
            painter.Canvas.Save();
            painter.Canvas.Concat(EditOf(picture));
            // White keeps the picture's own colours; only the alpha of its character and text
            // applies.
            painter.DrawSprite(picture.Sprite!, picture.Box, new Color(1, 1, 1, ColorOf(picture, color).A));
            painter.Canvas.Restore();
        }
    }

    public void Dispose() => _batches.ForEach(batch => batch.Blob.Dispose());

    private static void Draw(SKCanvas canvas, Batch batch, SKPaint paint)
    {
        canvas.Save();
        canvas.Concat(batch.Matrix);
        canvas.DrawText(batch.Blob, 0, 0, paint);
        canvas.Restore();
    }

    /// <summary>
    /// An alpha tag wins over the alpha of the character's own colour, and the text's alpha
    /// multiplies either: .5 in a text at .5 gives .25.
    /// </summary>
    private static Color ColorOf(TextCharacter character, Color text)
    {
        var own = character.Color ?? text;
        return new Color(own.R, own.G, own.B, (character.Alpha ?? character.Color?.A ?? 1) * text.A);
    }

    private static bool IsEdited(TextCharacter character) => character.Corners != Quad.Of(character.Box);

    /// <summary>
    /// An edited character matches nothing, so it gets a batch to itself and its matrix moves no
    /// other glyph.
    /// </summary>
    private static bool DrawAlike(TextCharacter a, TextCharacter b) =>
        (a.Glyph.Face, a.Glyph.Thicken, a.Size, a.Italic, a.Color, a.Alpha)
            == (b.Glyph.Face, b.Glyph.Thicken, b.Size, b.Italic, b.Color, b.Alpha)
        && !IsEdited(a) && !IsEdited(b);

    /// <summary>The matrix that takes a character's box to its corners; the fourth corner follows the other three.</summary>
    private static SKMatrix EditOf(TextCharacter character)
    {
        var (box, corners) = (character.Box, character.Corners);
        // A box without area would divide by zero below.
        if (!IsEdited(character) || box.Width * box.Height == 0)
            return SKMatrix.Identity;

        var across = (corners.BottomRight - corners.BottomLeft) / box.Width;
        var up = (corners.TopLeft - corners.BottomLeft) / box.Height;
        // Makes the box's bottom left land on the edited corner. For a box at (10, 0) moved up by
        // 5, across is (1, 0), up is (0, 1) and the origin (0, 5), a plain shift.
        var origin = corners.BottomLeft - across * box.X - up * box.Y;
        return new SKMatrix(across.X, up.X, origin.X, across.Y, up.Y, origin.Y, 0, 0, 1);
    }

    private void Flush(List<TextCharacter> run)
    {
        var first = run[0];
        var ids = run.Select(character => character.Glyph.Id).ToArray();
        // Origins are baseline points in font points with y down, as Skia expects. The batch's
        // matrix scales them back and flips y before any edit: with a unit of .01, a baseline at
        // 1.07 is stored as -107 and drawn at 1.07.
        var origins = run
            .Select(character => character.Box)
            .Select(box => new SKPoint(box.X / _layout.Unit, -(box.Y + box.Height * TextLayout.BoxDescent) / _layout.Unit))
            .ToArray();
        // Styled returns the face's shared font, so it is used at once, before another call
        // restyles it.
        Builder.AddPositionedRun(ids, first.Glyph.Face.Styled(first.Size * _layout.Fit, first.Glyph.Thicken, first.Italic), origins);
        if (Builder.Build() is { } blob)
            _batches.Add(new Batch(blob, first, EditOf(first).PreConcat(SKMatrix.CreateScale(_layout.Unit, -_layout.Unit))));
        run.Clear();
    }

    private readonly record struct Batch(SKTextBlob Blob, TextCharacter First, SKMatrix Matrix);
}
