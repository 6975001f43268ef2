namespace QV.XJ.GradeReading;

/// <summary>Takes a book's background away when its story ends.</summary>
public sealed class BookFadeBackgroundLoader : Component
{
    internal SpriteRenderer _backgroundRender = null!;
    internal float fadeTime;

    public void UnloadBackground(bool immediately)
    {
        if (immediately)
            _backgroundRender.Sprite = null;
        else
            _backgroundRender.TweenAlpha(0, fadeTime).WithTarget(this);
    }
}
