/*
 * Forwards the calls of the hot-update code to the app's own managers, translating types at the
 * border. It keeps little state itself: speech status, login, saved data and page state live in
 * shared objects, so two instances see the same values. Enums cross the border by number and
 * speech results are rewrapped as EvaluationResult. Start comes first, since it sets the speech
 * engine going; an evaluation is then accepted only once the engine reports Ready.
 */
using QV.Account;
using QV.Account.Core;
using QV.MyCenter.RuntimeUtils.PhotoSaving;
using QV.Base;
using QV.OrvikVoice;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Utils;

namespace QV.XJ.HotUpdate;

/// <summary>Answers the hot-update code's calls with the app's own services.</summary>
public sealed class HotfixServices : IHotfixCallback
{
    /// <summary>
    /// The count handed to CharacterDictionary when GetJamCharacters asks for a character's
    /// partners.
    /// </summary>
    private const int JamCount = 2;

    private readonly AssetsDownloader _downloader = new();
    private readonly Lock _listenersLock = new();

    /// <summary>
    /// Handlers go straight onto the shared speech manager's event, not onto this object, so they
    /// outlive it and stay subscribed until the same delegate is removed.
    /// </summary>
    public event Action<bool> OnVoicePermissionsUpdated
    {
        add
        {
            lock (_listenersLock)
                Speech.OnSDKPermissionsUpdated += value;
        }
        remove
        {
            lock (_listenersLock)
                Speech.OnSDKPermissionsUpdated -= value;
        }
    }

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Starts the speech engine if it has not been, and serves the hot-update code with it.</summary>
    public static IHotfixCallback Start()
    {
        // None is the status before the first attempt. The engine may answer after this method has
        // returned, so callers can hold the services before speech is Ready.
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None)
            OrvikVoiceManager.Instance.Initialize();
        return new HotfixServices();
    }

    /// <summary>
    /// The cast goes by number, not by name, so both enums must give a page the same value;
    /// JumpToUIPageScene relies on the same match in the other direction.
    /// </summary>
    public UIPageSceneType CurrentUIPage => (UIPageSceneType)(int)UIPageScene.CurrentPageType;

    /// <summary>
    /// Asked anew on each read, and false while no permission handler exists.
    /// </summary>
    public bool HasVoicePermissions => Speech.HasPermissions;

    public bool IsLogEnable => XJLogger.LogEnabled;

    public bool IsInTestMode => QVBaseTestMode.Instance.IsEnabled;

    public bool IsUserLoggedIn => GameManager.UserState.IsUserLoggedIn;

    public void Log(string header, string info, LogMessageType type) => XJLogger.Log(header, info, (XJLogger.Type)type);

    public void LoadTexture(string url, Action<Texture?> callback) => _downloader.LoadTexture(url, callback);

    public void LoadAudio(string url, Action<AudioClip?> callback) => _downloader.LoadAudio(url, callback);

    public void Login(string accessPoint, Action<bool, bool>? callback, bool hideEmail) =>
        GameManager.UserState.Login("Quest", callback);

    public void LogEvent(string name, Dictionary<string, string> parameters, AnalyticsType type) =>
        XJAnalytics.LogEvent(name, parameters, (XJAnalyticsType)type);

    public void JumpToUIPageScene(UIPageSceneType page, bool withFade) =>
        GameJumpHelper.JumpToUIPageScene((UIPageScene.Type)page, withFade);

    public void JumpToLessonSelectScene(int? lessonId) => GameJumpHelper.JumpToLessonSelectScene(lessonId);

    /// <summary>
    /// With autoUnload the clip is released once its own length has passed, counted from the start
    /// of play; otherwise unloading is left to the caller.
    /// </summary>
    public void PlayUIAudio(AudioClip clip, bool autoUnload)
    {
        UISoundPlayer.Play(clip);
        if (autoUnload)
            Wait.Seconds(clip.Length).Then(() => UISoundPlayer.Unload(clip));
    }

    public void PlayCharacterSound(int characterId) => Find(characterId)?.PlaySound();

    /// <summary>
    /// An unknown id gives an empty string, although the type allows null.
    /// </summary>
    public string? GetCharacterName(int characterId) => Find(characterId)?.CharacterName ?? "";

    public List<string>? GetJamCharacters(int characterId) =>
        [.. CharacterDictionary.GetJamCharacters(characterId, JamCount).Select(jam => jam.CharacterName)];

    public string? LoadData(string key) => SaveDataManager.Load(key);

    public void SaveData(string key, string json) => SaveDataManager.Save(key, json);

    public void ShowToast(string text, float duration) => Toast.Show(text, duration);

    public void PostRequest(string url, Dictionary<string, string> headers, Dictionary<string, object?> body, Action<string?> callback) =>
        new APIRequester().PostRequest(url, headers, body, callback);

    public void GetRequest(string url, Dictionary<string, string> headers, Action<string?> callback) =>
        new APIRequester().GetRequest(url, headers, callback);

    public void ToggleMusic(bool on) => MusicPlayer.ToggleMusic(on);

    public void AddOrUpdateKidProfile(KidProfileData kid, Action<int>? callback) =>
        QVAccount.Instance.AccountManager.UpdateKidProfile(kid.id, kid.name, kid.age, kid.gender, callback);

    /// <summary>
    /// Fills the caller's profile in place. When nobody is logged in or the current profile has id
    /// 0, it is left untouched, so whatever the caller put in beforehand serves as the default.
    /// </summary>
    public void KidProfileData(ref KidProfileData kid)
    {
        var current = QVAccount.Instance.AccountManager.CurrentKidProfileData;
        if (!IsUserLoggedIn || current.id == 0)
            return;
        (kid.id, kid.name, kid.birthday, kid.age, kid.gender) = (current.id, current.name, current.birthday, current.age, current.gender);
    }

    /// <summary>The speech evaluator asks for what it needs; external storage is not among it.</summary>
    public void RequestVoicePermissions(bool externalStorage, bool showRationale) => Speech.RequestNeededPermissions(showRationale);

    /// <summary>
    /// Has no effect before the engine's wrapper has been created; backTime is widened to float on
    /// the way.
    /// </summary>
    public void SetVeeManagerConfig(int autoCut, int frontTime, int backTime, int speechTimeout) =>
        Speech.SetVeeManagerConfig(autoCut, frontTime, backTime, speechTimeout);

    public void StopEvaluation() => Speech.StopEvaluation();

    public void CancelEvaluation() => Speech.CancelEvaluation();

    /// <summary>
    /// Outside Ready the request is dropped and no callback is called, so a caller must not wait
    /// for a final result without checking first. This also keeps a second call from starting while
    /// one is Evaluating.
    /// </summary>
    public void StartEvaluation(
        string text, Action<EvaluationResult>? onPartial, Action<EvaluationResult>? onFinal, Action<int>? onVolume, Action<string>? onPath)
    {
        if (Speech.Status != OrvikVoiceManager.State.Ready)
            return;
        // A missing callback is passed on as null instead of being wrapped, so that the listeners
        // still show that nobody listens.
        Speech.StartEvaluation(
            text,
            onPartial == null ? null : result => onPartial(EvaluationResult.From(result)),
            onFinal == null ? null : result => onFinal(EvaluationResult.From(result)),
            onVolume,
            onPath);
    }

    /// <summary>The gallery keeps no albums here, so the album only names the picture's owner.</summary>
    public void SaveImage(string album, string fileName, byte[] image)
    {
        // GetFileName drops folders, so the file lands directly in the cache folder:
        // "drawings/cat" becomes "cat_", fourteen digits of date and time, and ".png". The
        // invariant format keeps the digits independent of the device's culture.
        var name = FormattableString.Invariant($"{Path.GetFileName(fileName)}_{Clock.Now:yyyyMMddHHmmss}.png");
        var path = Path.Combine(Device.CacheFolder, name);
        // The photo saver is given a path, not bytes, so the file must be written first.
        File.WriteAllBytes(path, image);
        QVMyCenterUtils_PhotoSaver.Shared.TrySavePhoto(path);
    }

    /// <summary>
    /// Turns the lookup's true-or-false answer into null for an unknown id, which callers pass over
    /// with ?.
    /// </summary>
    private static Character? Find(int id) => CharacterDictionary.GetCharacter(id, out var character) ? character : null;
}
