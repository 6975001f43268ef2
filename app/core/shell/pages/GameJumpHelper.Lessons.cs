/*
 * Leads into the lesson scene, either at a whole lesson or at the part that teaches one character.
 * Both jumps first wait for the lesson's remote packages, which the PrepareLessonPackage overloads
 * gather and PrepareRemoteContents fetches, and go on only if IsReady accepts the result. What is
 * to be played is passed through the static RuntimeDataManager and ContinueStudyUtility, so it is
 * written before the scene load is asked for.
 */
using QV.Base;
using QV.Common.RemoteContent;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.Common;

public static partial class GameJumpHelper
{
    /// <param name="onCheckAssetStateChange">Told true while the packages are being prepared, and false afterwards.</param>
    public static async Task JumpToLesson(
        int lessonId, int characterId, Action<bool>? onCheckAssetStateChange = null, Action? onReadyToLoadNewScene = null)
    {
        onCheckAssetStateChange?.Invoke(true);
        // A practice or challenge lesson also needs the package of the lesson after it: if 12 is
        // one, 12 and 13 are prepared together, otherwise 12 alone.
        var leadsOn = LessonConfigsContainer.GetLessonConfigs(lessonId, out var lesson)
            && lesson.MyLessonInfo.MyLessonType.IsPracticeOrChallenge;
        var result = await PrepareLessonPackage(leadsOn ? [lessonId, lessonId + 1] : [lessonId]);
        RemoteContentUI.IgnoreLogin = false;
        if (IsReady(result))
        {
            ContinueStudyUtility.InResumeMode = false;
            ContinueStudyUtility.ContinueStudyCharacterId = characterId;
            onReadyToLoadNewScene?.Invoke();
            // The id is held within 1 and the lesson count: with 100 lessons, 101 enters 100, and
            // 0 enters 1.
            EnterLesson(Math.Clamp(lessonId, 1, LessonConfigsContainer.GetAllLessonCount()), characterId);
        }
        onCheckAssetStateChange?.Invoke(false);
    }

    /// <summary>Enters the part of a lesson that teaches one character, or the pair that it ends.</summary>
    /// <returns>Whether the lesson scene is being loaded.</returns>
    public static async Task<bool> JumpToSingleCharacterSector(int characterId, Action<bool>? callback = null)
    {
        // Only the stored character is moved to the first of its pair; the lesson is looked up by
        // the character that was asked for.
        RuntimeDataManager.SingleCharacterID = FirstOfPair(characterId);
        ContinueStudyUtility.ContinueStudyCharacterId = -1;
        LessonConfigsContainer.GetConfigsByCharacterId(characterId, out var lesson);
        RuntimeDataManager.CurrentLessonID = lesson.ID;
        RuntimeDataManager.IsSingleCharacterMode = true;
        var isReady = false;
        try
        {
            isReady = IsReady(await PrepareLessonPackage(lesson.ID, inBackground: false));
        }
        finally
        {
            // The mode was set before the wait, so a failed, interrupted or throwing preparation
            // must take it back, or it would stay on for a later lesson. CurrentLessonID is left
            // as set.
            if (!isReady)
                (RuntimeDataManager.IsSingleCharacterMode, RuntimeDataManager.SingleCharacterID) = (false, null);
        }
        // True here means ready, unlike the callback of JumpToLesson, where true means still
        // preparing.
        callback?.Invoke(isReady);
        if (isReady)
            LoaderHelper.LoadScene(SceneName.Lesson);
        return isReady;
    }

    public static bool ShouldGoToReview(int lessonId) => LearningTaskManager.HasUnfinishedTask(LearningTaskType.LessonReview, lessonId);

    public static Task<AssetLoadingResult> PrepareLessonPackage(int lessonId, bool inBackground) =>
        PrepareRemoteContents(RemotePackageHelper.GetLessonRequiredPackages(lessonId), $"Lesson_{lessonId}", inBackground);

    /// <summary>
    /// Packages that the lessons share are asked for once. The access point lists each id with a
    /// comma after it, so 12 and 13 give "Lesson_12,13,".
    /// </summary>
    public static Task<AssetLoadingResult> PrepareLessonPackage(List<int> lessonIds) => PrepareRemoteContents(
        [.. lessonIds.SelectMany(id => RemotePackageHelper.GetLessonRequiredPackages(id)).Distinct()],
        "Lesson_" + string.Concat(lessonIds.Select(id => $"{id},")),
        inBackground: false);

    /// <summary>Counts as failed when something has come up over the game meanwhile, so that no jump goes on beneath it.</summary>
    public static async Task<AssetLoadingResult> PrepareRemoteContents(List<string> contents, string accessPoint, bool inBackground)
    {
        var result = await RemoteContentsManager.PrepareContents(contents, accessPoint, inBackground);
        // Looked at only after the wait, since a popup may have opened during it.
        var isInterrupted = OverlayPopupManager.Instance.PopupInScreen || QVBase.IsOnScreen() || XJGenericPopup.IsShowing;
        return result with { Succeedded = result.Succeedded && !isInterrupted };
    }

    /// <summary>
    /// A result that was left to the background doesn't count, even if it succeeded.
    /// </summary>
    public static bool IsReady(AssetLoadingResult result) => result is { Succeedded: true, DoneInBackground: false };

    private static void EnterLesson(int lessonId, int characterId)
    {
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        RuntimeDataManager.CurrentLessonID = lessonId;
        // A character that the lesson doesn't teach gives way to the lesson's first one.
        RuntimeDataManager.CurrentLessonCharacterId =
            info.CharacterIDArray.Contains(characterId) ? characterId : info.CharacterIDArray.FirstOrDefault();
        LoaderHelper.LoadScene(SceneName.Lesson);
    }

    /// <summary>
    /// Tries the twin before the offset character, and falls back to the character itself; an
    /// unknown id comes back unchanged.
    /// </summary>
    public static int FirstOfPair(int characterId)
    {
        if (!CharacterDictionary.GetCharacter(characterId, out var character))
            return characterId;
        var pairs = CharacterRedirection.Instance;
        return (pairs.TryToGetPreviousTwinCharacter(character) ?? pairs.TryToGetPreviousOffsetCharacter(character) ?? character).ID;
    }
}
