/*
 * Holds one layout with the inputs it was built from, and builds another only when a request
 * differs from them.
 */
namespace Ravelin.Engine;

/// <summary>Keeps a layout until what it was made from changes.</summary>
internal struct TextLayoutCache
{
    private (string Text, TextStyle Style, Rect Frame, float Unit) _key;
    private TextLayout? _layout;

    public TextLayout Get(string text, in TextStyle style, Rect frame, float unit, out bool isNew)
    {
        var wanted = (text, style, frame, unit);
        // Compares by value, so an equal string in another object keeps the layout.
        isNew = _layout == null || _key != wanted;
        if (isNew)
        {
            _layout?.Invalidate();
            _layout = new TextLayout(text, style, frame, unit);
            _key = wanted;
        }

        return _layout!;
    }
}
