using QV.Account;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;

namespace QV.XJ.GameManagement;

// A computer that shares the family's accounts follows what the child played on the others, and sends a parent's settings at once.
public static partial class GameManager
{
    /// <summary>Seconds of real time between two readings of the child's record, however often the child comes back.</summary>
    public const double FollowSeconds = 5;

    /// <summary>The pages that show the child's progress and lie between lessons; the study center and My Center open over them.</summary>
    private static readonly UIPageScene.Type[] FollowingPages = [UIPageScene.Type.MainHub, UIPageScene.Type.LessonSelect];

    private static double _lastFollowed = double.NegativeInfinity;
    private static bool _following;
    private static bool _sendingSettings;

    /// <summary>Set while what the child played with the family's server away has not been sent since it came back.</summary>
    private static bool _owesTheFamily;
    private static bool _settingsChangedWhileSending;

    private static bool OnFollowingPage => FollowingPages.Contains(UIPageScene.CurrentPageType) && !Loader.IsLoading;

    /// <summary>
    /// Called as the child comes back to a page that shows the progress. On a computer that shares the family's accounts it reads
    /// the child's record once in <see cref="FollowSeconds"/>, in the background, and merges it as a sign-in does: stars and
    /// scores by the newest, lessons, characters, tasks and reports by the farthest, so nothing played here is lost. A reply
    /// that comes once a lesson has begun, or for another child, is dropped; a server that does not answer is no network.
    /// </summary>
    public static void FollowTheFamily()
    {
        if (!QVAccountFamily.IsShared || !CanReachAccount || IsSyncing || _following || !OnFollowingPage
            || (GameTime.PreciseReal - _lastFollowed < FollowSeconds && !_owesTheFamily))
            return;
        Follow().Forget();
    }

    /// <summary>
    /// The family's server answers again after it was away: what the child played meanwhile is sent now, after the
    /// server's record is merged in, or as soon as the child is back between lessons.
    /// </summary>
    private static void CatchUpWithTheFamily()
    {
        Log("the family's server answers again: what was played here meanwhile goes to it.");
        _owesTheFamily = true;
        FollowTheFamily();
    }

    /// <summary>
    /// Sends the settings now, one upload at a time: a change made while one is on its way is sent after it, so the server
    /// ends with the last choice and never with an earlier one that arrived late.
    /// </summary>
    public static void UploadGameSettings()
    {
        if (!CanReachAccount)
            return;
        if (_sendingSettings)
        {
            _settingsChangedWhileSending = true;
            return;
        }
        SendSettings().Forget();
    }

    private static async Task SendSettings()
    {
        _sendingSettings = true;
        try
        {
            do
            {
                _settingsChangedWhileSending = false;
                await _syncOnlineDataService.UploadGameSetting(GetActiveKidId(), RuntimeDataManager.GameSettings);
            }
            while (_settingsChangedWhileSending && CanReachAccount);
        }
        finally
        {
            _sendingSettings = false;
        }
    }

    private static async Task Follow()
    {
        _following = true;
        _lastFollowed = GameTime.PreciseReal;
        var kidId = GetActiveKidId();
        try
        {
            var download = await _syncOnlineDataService.DownloadDataForKid(kidId, "FollowFamily", allowRetry: false);
            if (!download.Success || kidId != GetActiveKidId() || IsSyncing || !CanReachAccount || !OnFollowingPage)
                return;
            var changed = _syncOnlineDataService.TakeFamilysPlay(kidId, download.Data);
            if (_owesTheFamily)
            {
                // Sent whole, as at a start: the uploads that failed while it was away are not known one by one.
                _owesTheFamily = false;
                CheckGameState(DataSyncChoice.ForceSync, changed, GameStateUpdateReason.FamilyPlayed);
                UploadPendingReports(kidId, _ => Save()).Forget();
            }
            else if (changed)
                CheckGameState(DataSyncChoice.Normal, true, GameStateUpdateReason.FamilyPlayed);
            if (!changed)
                return;
            Save();
            Log($"took the family's record of kid {kidId}: learned lesson {RuntimeDataManager.LearnedLessonID}, stars {LearningScore.Data.score}.");
        }
        finally
        {
            _following = false;
        }
    }
}
