namespace QV.WQ.Lesson;

/// <summary>Makes a practice's or an interaction's lesson modules into its activities, before they run.</summary>
public interface IModuleInjecter
{
    /// <param name="setupVideoFinishCallback">Given the step that a video module's end runs, for a video scene to call.</param>
    void Injecter(List<string> moduleNameList, Action<Action<Action>>? setupVideoFinishCallback, Action? onModuleLoaded, bool fromTestScene, bool isVideoScene);

    IEnumerator CoroutineInject(List<string> moduleNameList, Action<Action<Action>>? setupVideoFinishCallback, Action? onModuleLoaded, bool fromTestScene, bool isVideoScene);
}
