/*
 * Offers typed downloads and uploads of a child's records on top of SyncHelper, which runs the
 * transfers, and TransferText, which writes the requests and reads the replies. A download passes
 * from a query through the private Download to FromJson, which turns the reply into a result that
 * tells failure from absence. DownloadAllData starts the separate downloads together and gathers
 * them into one OnlineData with a combined state. The private Download and Upload methods answer
 * with a failure, without sending anything, while no user is logged in.
 */
using System.Text.Json;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;
using QV.XJ.LessonSelect;
using QV.XJ.MyTown;
using WQ.Core;
using Kind = QV.XJ.DataSynchronise.OnlineEmbeddedContentData.Type;

namespace QV.XJ.DataSynchronise;

/// <summary>Moves a child's learning data to and from the backend, through the account service.</summary>
public sealed class XJClient
{
    public const string CharacterImageCategory = "xj.image.recording";
    public const string CharacterVoiceCategory = "xj.audio.recording";
    public const string OCRImageCategory = "xj.image.ocr";

    /// <summary>
    /// File uploads of this client share the one queue in here; a second client would have its own
    /// and upload alongside.
    /// </summary>
    private readonly SyncHelper _syncHelper = new();

    private static bool IsAllowToTransferData => UserStateHelper.Instance.IsUserLoggedIn;

    public async Task<OnlineData> DownloadAllData(long kidId)
    {
        // Logged out, the caller gets a blank OnlineData, with neither KidId nor DataState set
        // here.
        if (!IsAllowToTransferData)
            return new OnlineData();
        // The calls down to the courses are started without being awaited, so the transfers
        // overlap and the whole takes about as long as the slowest, not the sum.
        var reports = DownloadReports(kidId);
        var characters = DownloadCharacters(kidId);
        var lesson = DownloadEmbeddedContents<OnlineLessonData>(kidId, Kind.Lesson);
        var stars = DownloadEmbeddedContents<LearningScoreData>(kidId, Kind.LearningScore);
        var miniGame = DownloadEmbeddedContents<OnlineMiniGameData>(kidId, Kind.MiniGame);
        var settings = DownloadEmbeddedContents<OnlineGameSettingData>(kidId, Kind.GameSetting);
        var groups = DownloadEmbeddedContents<OnlineABTestGroupData>(kidId, Kind.ABTestGroup);
        var tasks = DownloadEmbeddedContents<OnlineLessonTaskData>(kidId, Kind.LessonTask);
        var pinyin = DownloadEmbeddedContents<OnlinePinyinData>(kidId, Kind.Pinyin);
        var poem = DownloadEmbeddedContents<OnlinePoemData>(kidId, Kind.Poem);
        var prefs = DownloadEmbeddedContents<OnlineUserPrefsData>(kidId, Kind.UserPrefs);
        var gallery = DownloadEmbeddedContents<OnlineReadingGalleryData>(kidId, Kind.ReadingGallery);
        var town = DownloadEmbeddedContents<MyTownData>(kidId, Kind.MyTown);
        var courses = DownloadEmbeddedContents<WQCourseProgressStore>(kidId, Kind.WQCourseProgress);
        // StateOf awaits all the parts first; the second await of each finished task below merely
        // reads its result. A failed part leaves its Data null, or empty for reports and
        // characters, so DataState must be checked before the data is taken as the server's.
        return new OnlineData
        {
            KidId = kidId,
            DataState = StateOf(await reports, await characters, await lesson, await stars, await miniGame, await settings,
                await groups, await tasks, await pinyin, await poem, await prefs, await gallery, await town, await courses),
            Reports = (await reports).Data,
            Characters = (await characters).Data,
            Lesson = (await lesson).Data,
            LearningScoreData = (await stars).Data,
            MiniGame = (await miniGame).Data,
            GameSetting = (await settings).Data,
            ABTestGroup = (await groups).Data,
            LessonTaskData = (await tasks).Data,
            Pinyin = (await pinyin).Data,
            Poem = (await poem).Data,
            UserPrefs = (await prefs).Data,
            ReadingGalleryData = (await gallery).Data,
            MyTown = (await town).Data,
            CourseProgress = (await courses).Data,
        };
    }

    /// <summary>
    /// The query lists lesson numbers from 1 to the configured count, so three lessons ask for
    /// "1,2,3".
    /// </summary>
    public Task<DownloadResultArray<OnlineLessonReport>> DownloadReports(long kidId) =>
        DownloadArray<OnlineLessonReport>(kidId, TransferText.ReportQuery(LessonConfigsContainer.GetAllLessonCount()));

    public Task<DownloadResultArray<OnlineCharacterData>> DownloadCharacters(long kidId) =>
        DownloadArray<OnlineCharacterData>(kidId, TransferText.CharacterQuery);

    /// <summary>
    /// Success with null Data means the server holds no such record; a failed transfer or an
    /// unreadable reply gives Success false.
    /// </summary>
    public async Task<DownloadResult<T>> DownloadEmbeddedContents<T>(long kidId, Kind type) where T : class =>
        FromJson(await Download(kidId, TransferText.EmbeddedQuery(type)), TransferText.GetTransferData<T>);

    public async Task<bool> UploadReports(long kidId, OnlineLessonReport[] reports) =>
        (await Upload(kidId, TransferText.ArrayToJson(OnlineDataType.Report, reports))).Result;

    /// <summary>Answers the server's records, or null when the upload failed or was refused.</summary>
    public async Task<OnlineCharacterData[]?> UploadCharacters(long kidId, OnlineCharacterData[] characters)
    {
        var reply = await Upload(kidId, TransferText.ArrayToJson(OnlineDataType.Character, characters));
        // An empty array means the upload went through and the reply held no records, so callers
        // must not treat it like null.
        return FromJson(reply, TransferText.GetTransferDataArray<OnlineCharacterData>).Data;
    }

    public async Task<bool> UploadEmbeddedContents(long kidId, OnlineEmbeddedContentData data) =>
        (await Upload(kidId, TransferText.Embedded(new EmbeddedContentTransferData(data)))).Result;

    /// <summary>Deletes the reports of the lessons after this one.</summary>
    public async Task<bool> DeleteReports(long kidId, int lessonId) => (await _syncHelper.Upload(kidId, TransferText.Deletion(lessonId))).Result;

    /// <summary>
    /// The answer is null when logged out or when the upload failed. The task may take long, as it
    /// also waits for files queued earlier.
    /// </summary>
    public Task<string?> UploadCharacterWriteImage(byte[] bytes, string fileName) => Upload(bytes, CharacterImageCategory, fileName);

    public Task<string?> UploadCharacterReadVoice(byte[] bytes, string fileName) => Upload(bytes, CharacterVoiceCategory, fileName);

    public Task<string?> UploadOCRImage(byte[] bytes, string fileName) => Upload(bytes, OCRImageCategory, fileName);

    /// <summary>
    /// The order of the tests matters, since Any is also true when all succeeded: 14 good parts
    /// give Success, 13 of 14 SomeFailed, none AllFailed.
    /// </summary>
    private static OnlineData.State StateOf(params DownloadResultBase[] parts) =>
        parts.All(part => part.Success) ? OnlineData.State.Success
        : parts.Any(part => part.Success) ? OnlineData.State.SomeFailed
        : OnlineData.State.AllFailed;

    /// <summary>An unreadable reply is a failure: taken for "nothing there", it could replace real data.</summary>
    private static DownloadResult<T> FromJson<T>(SyncResult reply, Func<string?, T?> parse) where T : class
    {
        try
        {
            // The text of a failed reply is not parsed. Only a JsonException is turned into a
            // failure below; other exceptions reach the caller.
            return new(reply.Result, reply.Result ? parse(reply.Data) : null);
        }
        catch (JsonException)
        {
            // The reply is shortened, as it may hold a child's whole record.
            LogWarning($"error during parsing json data: {TransferTask.GetShortVersion(reply.Data)} ot type {typeof(T).FullName}");
            return new(false, null);
        }
    }

    private static void LogWarning(string info) => XJLogger.Log(nameof(XJClient), info, XJLogger.Type.Warning);

    private async Task<DownloadResultArray<T>> DownloadArray<T>(long kidId, string query)
    {
        var result = FromJson(await Download(kidId, query), TransferText.GetTransferDataArray<T>);
        // Null becomes an empty array, so callers can loop over Data, but only Success tells an
        // empty server from a failed download.
        return new(result.Success, result.Data ?? []);
    }

    /// <summary>
    /// The default SyncResult has Result false, so being logged out looks like a failed transfer to
    /// FromJson and not like an empty record.
    /// </summary>
    private async Task<SyncResult> Download(long kidId, string query) => IsAllowToTransferData ? await _syncHelper.Download(kidId, query) : new();

    private async Task<SyncResult> Upload(long kidId, string text) => IsAllowToTransferData ? await _syncHelper.Upload(kidId, text) : new();

    /// <summary>Answers the file's address, or null.</summary>
    private async Task<string?> Upload(byte[] bytes, string category, string fileName) =>
        IsAllowToTransferData && await _syncHelper.Upload(bytes, category, fileName) is { Result: true } reply ? reply.Data : null;
}
