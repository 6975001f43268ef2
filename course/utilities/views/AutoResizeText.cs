namespace Lorvane.UI;

/// <summary>A text on the screen whose font size follows the height of its rectangle.</summary>
public sealed class AutoResizeText : Ravelin.Engine.Component
{
    /// <summary>The rectangle's height per point of font size; at or below 0 the size is left alone.</summary>
    internal float fontRatio = -1;

    /// <summary>Keeps the present height and font size as the ratio to follow.</summary>
    public void Record()
    {
        if (Node.Get<Label>() is { } label && label.FontSize > 0)
            fontRatio = Node.Rect.Height / label.FontSize;
    }

    protected override void WhenRectChanged()
    {
        if (fontRatio > 0 && Node.Get<Label>() is { } label)
            label.FontSize = (int)(Node.Rect.Height / fontRatio);
    }

    /// <summary>Stops following the height.</summary>
    public void StopFollowing() => fontRatio = -1;
}
