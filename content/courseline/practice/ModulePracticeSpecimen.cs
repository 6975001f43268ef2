using Lorvane.Activity.Common;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// A practice assembled from modules, on the specimen practice page: the aeroplane brings the mascot in, and the page's
/// injecter makes the exercises from the task's module names. The closing head is the template the injecter appends.
/// </summary>
internal sealed class ModulePracticeSpecimen : IContentModule
{
    /// <summary>The practice template of every module practice: the opening transition, then the node that takes the exercises.</summary>
    public const string Template = "Practices/ModulePractice";

    /// <summary>A practice whose second module is missing, whose third cannot be read and whose fourth names no type.</summary>
    public const string Broken = "Broken";

    public void Register()
    {
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Template), Practice);
        Resources.AddTemplate(LessonModuleInjecter.QuoboHeadEndPath, root => root.Add<QuoboHeadEnd>());
        Packages.Add(RemoteContentLoader.LessonModuleToAddressablePath(PracticeFiles.Folder + "Broken/Damaged"), static () =>
            throw new InvalidDataException("The module is damaged."));
        Packages.Add(RemoteContentLoader.LessonModuleToAddressablePath(PracticeFiles.Folder + "Broken/Unknown"), static () =>
            new SelectCharacterLessonModule { Name = "Broken/Unknown", activityName = "没有这种1", activityType = "没有这种" });
        Add(Broken, () =>
        {
            var good = PracticeFiles.ModuleNames("sun-and-moon");
            return [good[0], PracticeFiles.Folder + "Broken/Missing", PracticeFiles.Folder + "Broken/Damaged", PracticeFiles.Folder + "Broken/Unknown", good[1]];
        });
    }

    /// <summary>A specimen of a practice whose task names these modules, which are listed when it is first built.</summary>
    public static void Add(string name, Func<List<string>> modules) =>
        Resources.AddTemplate(CourseShelf.Folder + "Practice/" + name, root => CoursePracticeSpecimen.Scene(root, Template, modules()));

    private static void Practice(Node root)
    {
        var injecter = root.Add<LessonModuleInjecter>();
        var activities = root.Child<ActivityManager>("Activities");
        injecter.airPlaneTransition = activities.Child<TransitionActivity>("Plane").With(plane =>
            (plane._currentTransitionType, plane._CurrentTransitionState) = (TransitionActivity.TransitionType.AirPlane, TransitionActivity.TransitionState.StartTransition));
        activities.Node.Child("ActivityInejctNode");
    }
}
