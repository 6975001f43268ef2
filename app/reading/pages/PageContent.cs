namespace QV.XJ.GradeReading;

/// <summary>A page of a graded book: a story page, the exercises or the ending.</summary>
public abstract class PageContent : Component
{
    /// <summary>The page's place in the story, set before it is initialised.</summary>
    public int PageID;

    public event Action? BackButtonOnTapEvent;

    public abstract void Initialize();

    public virtual void BackButtonOnTap() => BackButtonOnTapEvent?.Invoke();
}
