using System.Globalization;

namespace Ravelin.Engine;

/// <summary>A text with a caret and a selection, which never splits what the reader sees as one character.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    /// <summary>The moving end of the selection.</summary>
    public int Caret { get; private set; }

    /// <summary>The fixed end of the selection; at the caret while nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Replace(string text)
    {
        Text = text;
        Caret = Snap(Caret);
        Anchor = Snap(Anchor);
    }

    public void MoveTo(int index, bool extend = false)
    {
        Caret = Snap(index);
        if (!extend)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void MoveLeft(bool extend) => MoveTo(HasSelection && !extend ? SelectionStart : Caret - 1, extend);

    public void MoveRight(bool extend) => MoveTo(HasSelection && !extend ? SelectionEnd : Next(Caret), extend);

    /// <summary>Puts the text in the place of the selection.</summary>
    public void Insert(string text)
    {
        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        Caret = Anchor = start + text.Length;
    }

    public void DeleteBackward()
    {
        if (!HasSelection)
            MoveLeft(extend: true);
        Insert("");
    }

    public void DeleteForward()
    {
        if (!HasSelection)
            MoveRight(extend: true);
        Insert("");
    }

    private int Next(int index) => index + StringInfo.GetNextTextElementLength(Text, index);

    /// <summary>The last character boundary at or before the index.</summary>
    private int Snap(int index)
    {
        var boundary = 0;
        while (boundary < Text.Length && Next(boundary) <= index)
            boundary = Next(boundary);
        return boundary;
    }
}
