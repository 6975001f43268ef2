using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using QV.WQ.Lesson;

namespace Ravelin.Content.CourseLine;

/// <summary>The course lessons' companions, which their holders make when first asked for, and the lessons' puff of smoke.</summary>
internal sealed class CourseAnimalTemplates : IContentModule
{
    public const string SmokePath = "Course/Smoke";

    public void Register()
    {
        foreach (var name in Enum.GetNames<LessonAnimalType>().Where(name => Puppets.Names.Contains(name)))
            Resources.AddTemplate(LessonAnimalHolder.TemplateFolder + name, root => Puppets.Build(root, name));
        Resources.AddTemplate(SmokePath, root => root.Puff());
    }
}
