namespace Ravelin.UIKit;

/// <summary>A label whose lines stand as columns, read downwards and from right to left. Its pivot must be at its centre.</summary>
public class TextVertical : Label
{
    public bool IsVirtical
    {
        get;
        set
        {
            field = value;
            ResetLayout();
        }
    } = true;

    protected override void WhenLaidOut(TextLayout layout)
    {
        if (!IsVirtical)
            return;

        var pitch = Style.LineSpacing * Style.FontSize;
        var first = Area.Size / 2 - new Vector2((int)Style.FontSize / 2);
        foreach (var (column, line) in layout.Lines.Index())
        {
            for (var row = 0; row < line.Count; row++)
            {
                var character = layout.Characters[line.Start + row];
                character.Corners = character.Corners.Moved(first - new Vector2(column, row) * pitch - character.Corners.Center);
            }
        }
    }
}
