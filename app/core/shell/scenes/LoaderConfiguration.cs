namespace QV.XJ.Core;

/// <summary>What to load and under which cover. Both delays are seconds from the start of the load.</summary>
public record struct LoaderConfiguration(
    string SceneName,
    LoadingScreenType Type = LoadingScreenType.Normal,
    bool IsAdditional = false,
    float DelayBeforeFadeIn = 0,
    float DelayBeforeCleanScene = 0);

public enum LoaderEventType
{
    FadeInStart = 0,
    FadeInFinish = 1,
    SceneLoaded = 2,
    ReadyToFadeOut = 3,
    FadeOutFinish = 4,
}

public enum LoadingScreenType
{
    Normal = 0,
    LessonSelect = 1,
    GradeRead = 4,
    Lesson = 5,

    /// <summary>
    /// The veil alone, with no clouds coming in or going out: for a scene that opens on a video, whose first frame should
    /// wait for no cover's show. The fade still hides the change of scene.
    /// </summary>
    Veil = 6,
}
