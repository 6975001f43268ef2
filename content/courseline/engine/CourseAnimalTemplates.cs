namespace Ravelin.Content.CourseLine;

/// <summary>The course lessons' puff of smoke.</summary>
internal sealed class CourseAnimalTemplates : IContentModule
{
    public const string SmokePath = "Course/Smoke";

    public void Register()
    {
        Resources.AddTemplate(SmokePath, root => root.Puff());
    }
}
