/*
 * Follows one book and one mini-game at a time in static fields, so that the closing event can
 * report what happened in between. For a book, LogReadingStartBook sets the clock,
 * LogReadingInBookStart resets the page, page turns overwrite it and LogReadingInBookDone reads
 * both. For a game, LogMiniGameStart resets the counters and the clock, the right and wrong calls
 * count up, and LogMiniGameInGameEnd reports the totals. The start calls must come first, or the
 * closing event reports values left from earlier.
 */
namespace QV.XJ.Analytics;

// Books and mini-games.
public static partial class XJAnalytics
{
    private static float bookStartTime;
    private static int _lastPageId;
    private static int _correctCount;
    private static int _incorrectCount;
    private static float gameStartTime;

    /// <summary>Whether a book is reading itself aloud.</summary>
    public static bool IsReading { get; private set; }

    /// <summary>
    /// Changes only the flag; no event is sent.
    /// </summary>
    public static void RecordAutoReadStart() => IsReading = true;

    public static void RecordAutoReadStop() => IsReading = false;

    public static void LogReadingEnter(string gameState, string from, int currentGrade) =>
        Send("Reading", Entry(gameState, from).With(new EventParams { { "CurrentGrade", currentGrade } }));

    public static void LogReadingStartBook(string bookID)
    {
        bookStartTime = GameTime.Now;
        Send("Reading_StartBook", "BookID", bookID);
    }

    public static void LogReadingInBookStart(string bookID, string type, string enterSource)
    {
        _lastPageId = 0;
        SendWithCommon("Reading_InBook_Start", new() { { "BookID", bookID }, { "Type", type }, { "EnterSource", enterSource } });
    }

    public static void LogReadingInBookTurnPage(int pageID) => _lastPageId = pageID;

    /// <summary>
    /// TimeSpent runs from LogReadingStartBook, not from LogReadingInBookStart. LastPage is the
    /// last page ID plus one: after a turn to 4 it is 5, and without a turn it is 1.
    /// </summary>
    public static void LogReadingInBookDone(string bookID, string type, bool finished) => SendWithCommon("Reading_Inbook_Done", new()
    {
        { "BookID", bookID },
        { "Type", type },
        { "TimeSpent", TimeSince(bookStartTime) },
        { "Reading_Finished", finished },
        { "LastPage", _lastPageId + 1 },
    });

    public static void LogMiniGameEnter(string gameState, string from) => Send("MiniGame", Entry(gameState, from));

    public static void LogMiniGameStart(string gameID, string gameContext, int difficult, string enterSource)
    {
        (_correctCount, _incorrectCount, gameStartTime) = (0, 0, GameTime.Now);
        SendWithCommon("MiniGame_Start", Game(gameID, gameContext, difficult).With(new EventParams { { "EnterSource", enterSource } }));
    }

    public static void LogMiniGameInGameRight() => _correctCount++;

    public static void LogMiniGameInGameWrong() => _incorrectCount++;

    public static void LogMiniGameInGameEnd(string gameID, string gameContext, int difficult, int rating, bool isBackButton) =>
        SendWithCommon("MiniGame_InGame_End", Game(gameID, gameContext, difficult).With(new EventParams
        {
            { "Rating", rating },
            { "TimeSpent", TimeSince(gameStartTime) },
            { "TotalRights", _correctCount },
            { "TotalWrongs", _incorrectCount },
            { "IsBackButton", isBackButton },
        }));

    /// <summary>
    /// Shared by the start and end events, so both describe the game with the same keys.
    /// </summary>
    private static EventParams Game(string gameID, string gameContext, int difficult) =>
        new() { { "GameID", gameID }, { "GameContext", gameContext }, { "Difficulty", difficult } };
}
