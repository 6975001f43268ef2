namespace QV.Base;

/// <summary>Asks that the game be heard on a muted device. Android has no such categories, so the request is only logged.</summary>
public sealed class QVBaseNativeAudioHelper : Component
{
    private static QVBaseNativeAudioHelper? _instance;
    private static bool _isLocked;

    public static void Initialize()
    {
        PersistentObject.Ensure(ref _instance);
        SetAudioCategoryPlayback();
    }

    public static void SetAudioCategoryPlayback() => Request("Playback");

    public static void SetAudioCategoryAmbient() => Request("Ambient");

    public static void ToggleAudioCategoryLock(bool isLocked) => _isLocked = isLocked;

    protected override void WhenPaused(bool paused)
    {
        if (!paused)
            SetAudioCategoryPlayback();
    }

    private static void Request(string category)
    {
        if (!_isLocked)
            QVLogger.Log(nameof(QVBaseNativeAudioHelper), $"Set audio category to {category}");
    }
}
