namespace Ravelin.Engine;

/// <summary>A text in the world or on a canvas.</summary>
public interface IText : ITinted
{
    string Text { get; set; }

    TextStyle Style { get; set; }

    /// <summary>The text as it is now, laid out at once if anything has changed.</summary>
    TextLayout Layout { get; }

    /// <summary>Lays the text out again, dropping edits to its characters.</summary>
    void ResetLayout();
}
