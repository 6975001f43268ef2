namespace Lorvane.View.Component;

/// <summary>Marks a list of lessons in authored content; it does nothing itself.</summary>
public sealed class LessonList : Ravelin.Engine.Component
{
}
