using QV.Account.Core;

namespace QV.XJ.HotUpdate;

/// <summary>The level of a line that the hot-update code logs.</summary>
public enum LogMessageType { Log, Error, CachedLog }

/// <summary>The services that an event goes to.</summary>
[Flags]
public enum AnalyticsType { Engine = 1, Sensors = 2, Mixpanel = 4, AppsFlyer = 8, Default = Engine | Sensors | Mixpanel }

/// <summary>The pages, by the numbers of the page host.</summary>
public enum UIPageSceneType
{
    Unknown = -1, StartScene, MainHub, LessonSelect, MiniGameMenu, CharacterLibrary, ReadingGallery, OCR, PimboFeeding,
    BookAdvance, PinyinLessonSelect, PoemLessonSelect, Evaluation, MyTown,
}

/// <summary>What the app does for the hot-update code, in the order on which that code relies.</summary>
public interface IHotfixCallback
{
    event Action<bool> OnVoicePermissionsUpdated;

    UIPageSceneType CurrentUIPage { get; }

    bool IsLogEnable { get; }

    bool IsInTestMode { get; }

    void Log(string header, string info, LogMessageType type);

    void LoadTexture(string url, Action<Texture?> callback);

    void LoadAudio(string url, Action<AudioClip?> callback);

    bool IsUserLoggedIn { get; }

    void Login(string accessPoint, Action<bool, bool>? callback, bool hideEmail);

    void AddOrUpdateKidProfile(KidProfileData kid, Action<int>? callback);

    /// <summary>Fills the record from the current child's profile, when there is one.</summary>
    void KidProfileData(ref KidProfileData kid);

    void ToggleMusic(bool on);

    void LogEvent(string name, Dictionary<string, string> parameters, AnalyticsType type);

    void JumpToUIPageScene(UIPageSceneType page, bool withFade);

    void JumpToLessonSelectScene(int? lessonId);

    bool HasVoicePermissions { get; }

    void RequestVoicePermissions(bool externalStorage, bool showRationale);

    void SetVeeManagerConfig(int autoCut, int frontTime, int backTime, int speechTimeout);

    void StartEvaluation(
        string text, Action<EvaluationResult>? onPartial, Action<EvaluationResult>? onFinal, Action<int>? onVolume, Action<string>? onPath);

    void StopEvaluation();

    void CancelEvaluation();

    void PlayUIAudio(AudioClip clip, bool autoUnload);

    void PlayCharacterSound(int characterId);

    string? GetCharacterName(int characterId);

    List<string>? GetJamCharacters(int characterId);

    string? LoadData(string key);

    void SaveData(string key, string json);

    void ShowToast(string text, float duration);

    void SaveImage(string album, string fileName, byte[] image);

    void PostRequest(string url, Dictionary<string, string> headers, Dictionary<string, object?> body, Action<string?> callback);

    void GetRequest(string url, Dictionary<string, string> headers, Action<string?> callback);
}
