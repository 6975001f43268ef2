namespace Ravelin.UIKit;

/// <summary>A label that underlines its characters.</summary>
public class LineText : Label
{
    /// <summary>How far a character's line reaches beyond each of its sides.</summary>
    private const float Overhang = 8;

    /// <summary>From the bottom of a character down to the top of its line.</summary>
    public float distance = 4;

    public float lineHeight = 4;
    public Color underLineColor;
    public bool useUnderLineColor = true;

    /// <summary>The first character that is underlined.</summary>
    public int startIndex;

    private readonly Mesh _underlines = new();

    protected override void WhenStarted()
    {
        (distance, lineHeight, underLineColor) = (-15, 5, Color.Red);
        ResetLayout();
    }

    protected override void WhenLaidOut(TextLayout layout)
    {
        _underlines.Clear();
        var characters = layout.Characters.Skip(startIndex).Where(character => character.IsVisible).ToList();
        if (characters.Count > 0 && distance > Style.FontSize && lineHeight > layout.FontSize)
        {
            Log.Error("UnderLine property is Error! please make Certain property can't greater than fontSize.");
            return;
        }

        foreach (var box in characters.Select(character => character.Box))
            _underlines.AddQuad(new Rect(box.X - Overhang, box.Y - distance - lineHeight, box.Width + 2 * Overhang, lineHeight), Color.White);
    }

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        painter.DrawMesh(_underlines, useUnderLineColor ? underLineColor : Color);
    }
}
