using QV.Account.Core;

namespace QV.XJ.HotUpdate;

/// <summary>All that the hot-update code knows of the app. Until the app has registered, every answer is empty.</summary>
public static class HotfixCall
{
    private const string ImageAlbum = "Quobo";

    private static IHotfixCallback? _hotfixCallback;

    /// <summary>The messages that the hot-update code posts, such as its report that it has started.</summary>
    internal static event Action<string>? MessagePosted;

    public static bool HasVoicePermissions => _hotfixCallback?.HasVoicePermissions ?? false;

    public static bool IsLogEnable => _hotfixCallback?.IsLogEnable ?? false;

    public static bool IsInTestMode => _hotfixCallback?.IsInTestMode ?? false;

    public static bool IsUserLoggedIn => _hotfixCallback?.IsUserLoggedIn ?? false;

    public static void Initialize(IHotfixCallback callback) => _hotfixCallback = callback;

    public static void PostMessage(string message) => MessagePosted?.Invoke(message);

    public static void JumpToLesson(int lessonId) => JumpToLessonSelectScene(lessonId);

    public static void Log(string header, string info, LogMessageType type) => _hotfixCallback?.Log(header, info, type);

    public static void LoadTexture(string url, Action<Texture?> callback) => _hotfixCallback?.LoadTexture(url, callback);

    public static void LoadAudio(string url, Action<AudioClip?> callback) => _hotfixCallback?.LoadAudio(url, callback);

    public static void Login(string accessPoint, Action<bool, bool>? callback, bool hideEmail) =>
        _hotfixCallback?.Login(accessPoint, callback, hideEmail);

    public static void LogEvent(string name, Dictionary<string, string> parameters, AnalyticsType type) =>
        _hotfixCallback?.LogEvent(name, parameters, type);

    public static void JumpToUIPageScene(UIPageSceneType page, bool withFade) =>
        _hotfixCallback?.JumpToUIPageScene(page, withFade);

    public static void JumpToLessonSelectScene(int? lessonId) => _hotfixCallback?.JumpToLessonSelectScene(lessonId);

    public static void PlayUIAudio(AudioClip clip, bool autoUnload) => _hotfixCallback?.PlayUIAudio(clip, autoUnload);

    public static void PlayCharacterSound(int characterId) => _hotfixCallback?.PlayCharacterSound(characterId);

    public static string? GetCharacterName(int characterId) => _hotfixCallback?.GetCharacterName(characterId);

    public static List<string>? GetJamCharacters(int characterId) => _hotfixCallback?.GetJamCharacters(characterId);

    public static string? LoadData(string key) => _hotfixCallback?.LoadData(key);

    public static void SaveData(string key, string json) => _hotfixCallback?.SaveData(key, json);

    public static void ShowToast(string text, float duration) => _hotfixCallback?.ShowToast(text, duration);

    public static void PostRequest(string url, Dictionary<string, string> headers, Dictionary<string, object?> body, Action<string?> callback) =>
        _hotfixCallback?.PostRequest(url, headers, body, callback);

    public static void GetRequest(string url, Dictionary<string, string> headers, Action<string?> callback) =>
        _hotfixCallback?.GetRequest(url, headers, callback);

    public static void ToggleMusic(bool on) => _hotfixCallback?.ToggleMusic(on);

    public static void AddOrUpdateKidProfile(KidProfileData kid, Action<int>? callback) =>
        _hotfixCallback?.AddOrUpdateKidProfile(kid, callback);

    public static void KidProfileData(ref KidProfileData kid) => _hotfixCallback?.KidProfileData(ref kid);

    public static void RequestVoicePermissions(bool externalStorage, bool showRationale) =>
        _hotfixCallback?.RequestVoicePermissions(externalStorage, showRationale);

    /// <summary>Saves to the album of the app's companion.</summary>
    public static void SaveImage(string fileName, byte[] image) => _hotfixCallback?.SaveImage(ImageAlbum, fileName, image);

    public static void SetVeeManagerConfig(int autoCut, int frontTime, int backTime, int speechTimeout) =>
        _hotfixCallback?.SetVeeManagerConfig(autoCut, frontTime, backTime, speechTimeout);

    public static void StopEvaluation() => _hotfixCallback?.StopEvaluation();

    public static void CancelEvaluation() => _hotfixCallback?.CancelEvaluation();

    public static void StartEvaluation(
        string text, Action<EvaluationResult>? onPartial, Action<EvaluationResult>? onFinal, Action<int>? onVolume, Action<string>? onPath) =>
        _hotfixCallback?.StartEvaluation(text, onPartial, onFinal, onVolume, onPath);

    /// <summary>One request, whose answer reaches the callback once. Without an implementation the callback is never called.</summary>
    public static void AskVoicePermission(bool externalStorage, bool showRationale, Action<bool> callback)
    {
        if (_hotfixCallback == null)
            return;
        _hotfixCallback.OnVoicePermissionsUpdated += Answer;
        RequestVoicePermissions(externalStorage, showRationale);

        void Answer(bool granted)
        {
            _hotfixCallback?.OnVoicePermissionsUpdated -= Answer;
            callback(granted);
        }
    }
}
