/*
 * Shows one line of an input field, scrolled so that the caret stays in view when the label is too
 * narrow for it all. Show measures the line, picks the range from _first to _end that fits, and
 * gives that part to the label. Draw and IndexAt work from the same edges and range.
 */
namespace Ravelin.Engine;

/// <summary>Gives an input field's label the part of the line that fits around the caret, and draws caret and selection.</summary>
internal sealed class TextCaret : Graphic
{
    private const float BlinkSeconds = 1;
    private const float WidthInEms = 0.06f;
    private const float HeightInEms = 1.1f;

    private static readonly Color SelectionColor = Color.Hex(0x3FA9F5, 0.3f);

    private (string Line, int Anchor, int Caret, float Width, bool Editing) _shown = ("", -1, -1, 0, false);

    /// <summary>For each index of the line, and its end, the distance from the line's start.</summary>
    private float[] _edges = [0];

    private int _first;
    private int _end;
    private float _movedAt;

    private Label Label => Node.Parent!.Require<Label>();

    /// <summary>Where the part that is shown starts, in the label's space.</summary>
    private float Left => Label.Node.Rect.Area.XMin + (_shown.Width - (_edges[_end] - _edges[_first])) * Label.Alignment.ToPivot().X;

    public static TextCaret On(Label label)
    {
        (label.RichText, label.Wrap, label.BestFit) = (false, false, false);
        if (label.Node.GetInChildren<TextCaret>() is { } cloned)
            return cloned;
        var node = label.Node.AddChild("Caret");
        node.Rect.Pivot = label.Node.Rect.Pivot;
        node.Rect.Stretch();
        return node.Add<TextCaret>(caret => caret.RaycastTarget = false);
    }

    public void Show(string line, int anchor, int caret)
    {
        var state = (line, anchor, caret, Label.Node.Rect.Width, Enabled);
        if (state == _shown)
            return;
        (_shown, _movedAt) = (state, GameTime.Real);
        // _shown must be set by now, as ScrollTo takes the line and width from it.
        MeasureEdges(line);
        ScrollTo(Enabled ? caret : 0);
        Label.Text = line[_first.._end];
    }

    /// <summary>The index of the line that is nearest to a place in the label.</summary>
    public int IndexAt(float x)
    {
        var distance = x - Left + _edges[_first];
        return Enumerable.Range(0, _edges.Length).MinBy(index => MathF.Abs(_edges[index] - distance));
    }

    protected override void Draw(Painter painter)
    {
        var (from, to) = (PlaceOf(_shown.Anchor), PlaceOf(_shown.Caret));
        var size = new Vector2(WidthInEms, HeightInEms) * Label.FontSize;
        var middle = Node.Rect.Area.Center.Y;
        if (from != to)
            painter.DrawRect(Rect.FromCenter(new((from + to) / 2, middle), size.WithX(MathF.Abs(to - from))), SelectionColor);
        if ((GameTime.Real - _movedAt) % BlinkSeconds < BlinkSeconds / 2)
            painter.DrawRect(Rect.FromCenter(new(to, middle), size), Label.Color);
    }

    /// <summary>
    /// Clamped, so that a selection running out of view is drawn up to the end of the shown part.
    /// </summary>
    private float PlaceOf(int index) => Left + _edges[Math.Clamp(index, _first, _end)] - _edges[_first];

    private void MeasureEdges(string line)
    {
        // Each character fills its right edge through to the end and later ones overwrite it:
        // three characters 10 wide give 0, 10, 20, 30.
        _edges = new float[line.Length + 1];
        var characters = new TextLayout(line, Label.Style).Characters;
        foreach (var character in characters)
            _edges.AsSpan(character.SourceIndex + 1).Fill(character.Box.XMax - characters[0].Box.XMin);
    }

    private void ScrollTo(int caret)
    {
        var line = _shown.Line;
        _first = Math.Min(_first, caret);
        // Moves back while the whole rest of the line fits, so that deleting text leaves no
        // needless gap.
        while (_first > 0 && Fits(_first - 1, line.Length))
            _first--;
        // With edges 0, 10, 20, 30, 40, width 25 and the caret at 4, _first goes from 0 to 2.
        while (_first < caret && (!Fits(_first, caret) || char.IsLowSurrogate(line[_first])))
            _first++;
        _end = caret;
        while (_end < line.Length && Fits(_first, _end + 1))
            _end++;
    }

    private bool Fits(int from, int to) => _edges[to] - _edges[from] <= _shown.Width;
}
