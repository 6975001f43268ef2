using Lorvane.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>The course line's configuration as the build carries it. The course videos play from the packages, so no task names an address of its own.</summary>
internal sealed class CourseGameData : IContentModule
{
    public void Register() => Resources.Add(WQGameManager.CustomGameDataResource, static () => """{"videos":[]}""");
}
