/*
 * Works out which characters are due for review and leads the child to them. Lessons finished 1,
 * 3, 6 or 14 days ago supply the characters, cut down to those that were learned, and the popup
 * and the review game both start from GetCharactersToReviewForToday. Initialize subscribes to the
 * lesson-done event, which replans the reminders, so it must run before a lesson is finished.
 * GoToReview works the list out afresh instead of taking it from the popup or the reminder that
 * led there.
 */
using QV.XJ.Lesson;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Utils;

namespace QV.XJ.Ebbinghaus;

/// <summary>Brings a lesson's characters back on the days on which they would be forgotten.</summary>
public static partial class EbbinghausManager
{
    public const string ClassName = "EbbinghausManager";
    public const string AssetsPath = "Ebbinghaus/Ebbinghaus_PopupAssets";

    /// <summary>In periods of 24 hours since the lesson was finished.</summary>
    public static readonly IReadOnlyList<int> EbbinghausReviewDays = [1, 3, 6, 14];

    private const int NamedCharacters = 3;
    private const int PopupCameraDepth = 80;

    public static void Initialize()
    {
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Subscribe(HandleOnLessonDone);
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Subscribe((_, round) =>
            Log($"On mini game {RuntimeDataManager.CurrentMiniGameContext} round {round} end."));
    }

    /// <summary>
    /// May include lessons that teach no characters of their own; AddCharactersForLesson passes
    /// over those later.
    /// </summary>
    public static Dictionary<int, (int DaysAgo, DateTime FinishTime)> GetLessonsToReviewForToday() =>
        RuntimeDataManager.LessonsData.GetLessonFinishTimeDictionary(EbbinghausReviewDays);

    public static List<int> GetCharactersToReviewForToday()
    {
        List<int> taught = [];
        foreach (var lessonId in GetLessonsToReviewForToday().Keys)
            AddCharactersForLesson(lessonId, taught);
        // Two due lessons may share a character, which must be reviewed and counted only once.
        // Radicals are left out.
        List<int> due = [.. taught.Distinct().Where(CharacterDictionary.IsNotRadical)];
        Log("GetCharactersToReviewForToday: " + string.Concat(due.Select(id => $"{id}, ")));
        return due;
    }

    /// <summary>Adds the lesson's characters that were learned.</summary>
    /// <returns>False for a lesson that teaches no characters of its own.</returns>
    public static bool AddCharactersForLesson(int lessonId, List<int> characters)
    {
        if (!IsTeaching(lessonId))
            return false;

        // A character skipped in its lesson was never learned, so it cannot be forgotten yet.
        characters.AddRange(LessonConfigsContainer.CharactersOf(lessonId).Where(RuntimeDataManager.CurrentCharactersData.IsLearned));
        return true;
    }

    /// <summary>
    /// Puts weaker characters first: proficiencies of 2 and 5 compare as -3. A character without a
    /// recorded proficiency counts as 0. The subtraction orders correctly only while the values
    /// stay far from the limits of int.
    /// </summary>
    public static int SortCharactersByProficiency(int a, int b) => ProficiencyOf(a) - ProficiencyOf(b);

    public static bool CanShowPopup() => ConditionChecker.Check(
        [
            new("NotShownToday", () => !XJPlayerPrefsHelper.HasKey(XJPlayerPrefsHelper.EbbinghausPopup)),
            new("Has characters to review", () => GetCharactersToReviewForToday().Count > 0),
        ],
        ClassName);

    /// <param name="callback">Runs only if the child declines.</param>
    public static void ShowPopup(Action? callback)
    {
        // Marked before the child answers, so a declined popup also counts as shown, and
        // CanShowPopup refuses for as long as the key exists.
        XJPlayerPrefsHelper.MarkKey(XJPlayerPrefsHelper.EbbinghausPopup);
        var text = GetPopupText(GetCharactersToReviewForToday(), isRich: true);
        XJPopupManager.ShowPopup<EbbinghausPopup>(new EbbinghausPopup.Data(text, LoadAssets(0), null, Answer), () => { }, PopupCameraDepth);
        XJAnalytics.LogEvent("Ebbinghaus_ReviewPopupOpen");

        // EbbinghausPopup drops its callback at the first tap, so this runs at most once for each
        // popup. The popup is hidden before the jump to the game.
        void Answer(bool accepted)
        {
            XJPopupManager.HidePopup<EbbinghausPopup>();
            if (accepted)
                GoToReview("Popup");
            else
                callback?.Invoke();
            XJAnalytics.LogEvent("Ebbinghaus_ReviewPopupClick", new() { ["PopupResult"] = accepted ? "Review" : "Close" });
        }
    }

    public static void GoToReview(string from)
    {
        XJAnalytics.LogEvent("Ebbinghaus_Open", new() { ["From"] = from });
        CharacterDictionary.GetCharacterList(GetCharactersToReviewForToday(), out var characters, noRepeat: true, ignoreRadical: true);

        // A reminder may be opened after its review has lapsed.
        if (characters.Count == 0)
            Toast.Show("现在没有要复习的汉字哦");
        else
            GameJumpHelper.JumpToMiniGame(MiniGameContext.EbbinghausReview, characters);
    }

    public static string GetPopupText(IReadOnlyList<int> characters, bool isRich)
    {
        // Only the weakest are named, while the text counts the whole list: for 5 characters it
        // gives 3 names and the number 5. Callers must therefore pass each character once.
        var weakest = characters.Order(Comparer<int>.Create(SortCharactersByProficiency)).Take(NamedCharacters);
        CharacterDictionary.GetCharacterList(weakest, out var named);
        var names = string.Join("、", named.Select(character => character.CharacterName));
        // The popup's label takes colour tags and line breaks, while a notification gets plain
        // text on one line.
        var (curve, lineBreak) = isRich ? ("<color=#F9DC4A>艾宾浩斯遗忘曲线</color>", "\n") : ("艾宾浩斯遗忘曲线", "");
        return $"根据{curve}，今天有{lineBreak}{names}等{characters.Count}个字处于遗忘临界点，{lineBreak}快来复习，牢牢掌握！";
    }

    /// <summary>
    /// Throws if the asset is missing or holds no sprite at this index.
    /// </summary>
    public static Sprite LoadAssets(int index) => Resources.Load<Sprite[]>(AssetsPath)![index];

    /// <summary>
    /// A lesson id without lesson info counts as not teaching.
    /// </summary>
    private static bool IsTeaching(int lessonId) =>
        LessonConfigsContainer.GetLessonInfo(lessonId, out var lesson) && lesson.MyLessonType.IsMainOrComprehensive;

    private static int ProficiencyOf(int id) => RuntimeDataManager.CurrentCharactersData.GetProficiency(id, out var value) ? value : 0;

    private static void HandleOnLessonDone(int lessonId)
    {
        if (!IsTeaching(lessonId))
            return;
        Log($"On lesson {lessonId} done, plan notification.");
        // Replans everything, because the new lesson's reviews may belong in reminders that are
        // already planned for the same days.
        PlanNotifications();
    }

    private static void Log(string message) => XJLogger.Log(ClassName, message);
}
