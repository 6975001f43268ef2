namespace QV.XJ.Common;

/// <summary>Knows which content ships inside the app.</summary>
public static class RemotePackageHelper
{
    public static readonly List<int> InIpaLessonIdList = [1];

    public static bool IsLessonAssetsInIpa(int lessonId) => InIpaLessonIdList.Contains(lessonId);
}
