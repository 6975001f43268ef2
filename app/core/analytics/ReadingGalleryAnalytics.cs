/*
 * Reports visits to the reading gallery's sections and the course of a book from selection to
 * completion. Event names sit in readonly fields, which the logging methods pass to Log, the one
 * place that sends them to Sensors. Events about a book share the properties built by Book, where
 * GetBookTypeParam reduces the book's type to a few fixed words. No state is kept between calls,
 * so title and type must be passed again at every step.
 */
using QV.XJ.Analytics;

namespace QV.XJ.ReadingGallery;

/// <summary>The events of the gallery and the book readers, with their properties.</summary>
public sealed class ReadingGalleryAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    /// <summary>
    /// These texts are the names under which events are recorded, so changing one starts a separate
    /// series in the analytics. Being internal, they can also be read by other code in the
    /// assembly.
    /// </summary>
    internal readonly string _eventName_Library = "Library";
    internal readonly string _eventName_CharacterReading = "CharacterReading";
    internal readonly string _eventName_PinyinReading = "PinyinReading";
    internal readonly string _eventName_PoetryReading = "PoetryReading";
    internal readonly string _eventName_ReadingSelect = "Reading_Select";
    internal readonly string _eventName_ReadingStartBook = "Reading_StartBook";
    internal readonly string _eventName_ReadingInBookTapBack = "Reading_InBook_TapBack";
    internal readonly string _eventName_PoetryReadingInsongTapBack = "PoetryReading_Insong_TapBack";
    internal readonly string _eventName_ReadingInBookDone = "Reading_InBook_Done";
    internal readonly string _eventName_ReadingDone = "Reading_Done";
    internal readonly string _eventName_ReadingDownloadPopOpen = "Reading_DownloadPop_Open";
    internal readonly string _eventName_ReadingDownloadPopTap = "Reading_DownloadPop_Tap";
    internal readonly string _eventName_ReadingDownloadPopDone = "Reading_DownloadPop_Done";
    internal readonly string _eventName_ReadingActivityPageView = "ReadingActivityPageView";
    internal readonly string _eventName_ReadingActivityReadingButtonClick = "ReadingActivity_ReadingButton_Click";
    internal readonly string _eventName_ReadingActivityCompletePracticeButtonClick = "ReadingActivity_CompletePracticeButton_Click";
    internal readonly string _eventName_ReadingActivityRewardPopup = "ReadingActivity_RewardPopup";
    internal readonly string _eventName_ReadingActivityRetainPopup = "ReadingActivity_RetainPopup";
    internal readonly string _eventName_ReadingActivityRulesClick = "ReadingActivity_Rules_Click";
    internal readonly string _eventName_ReadingActivityMyRewardClick = "ReadingActivity_MyReward_Click";
    internal readonly string _eventName_ReadingActivityLoginPopup = "ReadingActivity_LoginPopup";
    internal readonly string _eventName_ReadingActivityAddressPopup = "ReadingActivity_AddressPopup";
    internal readonly string _eventName_ReadingActivitySpecialGiftClick = "ReadingActivity_SpecialGift_Click";

    /// <summary>Graded books are "Character", pinyin "Pinyin", poems "Gushi"; everything else, remote books too, "Promotion".</summary>
    public static string GetBookTypeParam(BookType type) => type switch
    {
        BookType.GradeReading => "Character",
        BookType.Pinyin => "Pinyin",
        BookType.Poem => "Gushi",
        _ => "Promotion",
    };

    /// <summary>
    /// The four section events carry no properties; the name alone tells which section was entered.
    /// </summary>
    public void LogLibrary() => Log(_eventName_Library);

    public void LogCharacterReading() => Log(_eventName_CharacterReading);

    public void LogPinyinReading() => Log(_eventName_PinyinReading);

    public void LogPoetryReading() => Log(_eventName_PoetryReading);

    public void LogReadingSelect(string title, BookType type) => Log(_eventName_ReadingSelect, Book(title, type));

    public void LogReadingStartBook(string title, BookType type) => Log(_eventName_ReadingStartBook, Book(title, type));

    /// <summary>
    /// Copies the common book properties into a new dictionary and adds the page to it. The page is
    /// sent as passed, without a shift, so the caller decides whether counting starts from 0 or 1.
    /// </summary>
    public void LogReadingInBookTapBack(string title, int page, BookType type) =>
        Log(_eventName_ReadingInBookTapBack, new(Book(title, type)) { ["PageId"] = page.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>The song's time as minutes and seconds without leading zeros, so 125 seconds is "2:5".</summary>
    public void LogPoetryReadingInsongTapBack(string title, int seconds) =>
        Log(_eventName_PoetryReadingInsongTapBack, new() { ["BookId"] = title, ["Songtime"] = $"{seconds / 60}:{seconds % 60}" });

    /// <summary>
    /// Differs from LogReadingDone in the event name alone; the properties are the same, so the
    /// caller must pick the right one of the two.
    /// </summary>
    public void LogReadingInBookDone(string title, BookType type) => Log(_eventName_ReadingInBookDone, Book(title, type));

    public void LogReadingDone(string title, BookType type) => Log(_eventName_ReadingDone, Book(title, type));

    public void LogReadingActivityPageView(string entrance) =>
        Log(_eventName_ReadingActivityPageView, new() { ["ReadingActivity_From"] = entrance });

    /// <summary>
    /// The title itself serves as "BookId", so two books with the same title and type can't be told
    /// apart in the events. A poem called "A" gives "BookId" = "A" and "SelectType" = "Gushi".
    /// </summary>
    private static Dictionary<string, string> Book(string title, BookType type) =>
        new() { ["BookId"] = title, ["SelectType"] = GetBookTypeParam(type) };

    /// <summary>
    /// Without properties, null is passed on to LogEvent rather than an empty dictionary.
    /// </summary>
    private void Log(string name, Dictionary<string, string>? properties = null) => LogEvent(name, properties, XJAnalyticsType.Sensors);
}
