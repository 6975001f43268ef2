namespace QV.XJ.Lesson.Modularized;

/// <summary>The part of a flow that makes, fills and tears down one stretch of its activities.</summary>
public interface IModularized
{
    Task Load();

    void Clear();
}
