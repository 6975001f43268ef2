/*
 * Checks that the skip button really skips a character. PlanSkips queues one array for each play
 * of the lesson, and UpdateSkipConfig pairs the front array with the lesson's characters. When a
 * character's activity chain starts, _inSkipLogic is raised if that character is to be skipped;
 * each activity then may start a routine that double-taps the button. If the flag is still up when
 * the next chain starts, the skip failed and is logged.
 */
using QV.Base.EventAggregator;
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.ContentTester;

// Tests the button that skips a character.
public sealed partial class LessonTestController
{
    private const int AlwaysOfferSkip = 2;

    private static readonly Wait DoubleClickInterval = Wait.RealSeconds(.2f);

    private readonly Queue<bool[]> _skipConfigGroup = [];

    /// <summary>Whether each character is to be played rather than skipped.</summary>
    private Dictionary<int, bool> _skipConfig = [];

    private int _currentCharacterId = -1;

    /// <summary>The character that was played before the current one.</summary>
    private int _previousCharacterId = -1;
    private bool _inSkipLogic;
    private Routine? _skipRoutine;

    private static ActivityManagerStartEvent ChainStarts => QVBaseEventAggregator.GetEvent<ActivityManagerStartEvent>();

    private void PlanSkips()
    {
        // Arrays still queued mean that the same lesson is being replayed, so they must not be
        // queued again.
        if (!_configData.TestSkipCharacter || _skipConfigGroup.Count > 0 || _lessonType.IsPracticeOrChallenge)
            return;
        foreach (var plays in _configData.SkipCharacterConfigs)
            _skipConfigGroup.Enqueue(plays);
        UpdateSkipConfig();
    }

    private void TakeNextSkips()
    {
        // After the last array the pairing becomes empty, and with it no character is skipped.
        _skipConfigGroup.TryDequeue(out _);
        UpdateSkipConfig();
    }

    private void UpdateSkipConfig()
    {
        // Zip stops at the shorter side: characters 11, 12 and 13 with true and false give 11
        // played and 12 skipped, while 13 has no entry and is played by default. TaughtCharacters
        // holds no duplicates, which ToDictionary would reject.
        _skipConfig = TaughtCharacters.Zip(_skipConfigGroup.FirstOrDefault([])).ToDictionary();
        _currentCharacterId = _previousCharacterId = -1;
    }

    private void OnActivityManagerStart(int characterId)
    {
        // Tested before _currentCharacterId changes, so the log names the character that should
        // have been skipped.
        if (_inSkipLogic)
            _logger.LogSkipFail(_lessonId, Lesson.Instance?.SectorIndex ?? 1, _currentCharacterId);
        _inSkipLogic = false;
        _skipRoutine?.Stop();
        // A further chain of the same character does not raise the flag again.
        if (_lessonType.IsPracticeOrChallenge || characterId is < 1 or >= MinRadicalId || IsReviewing || characterId == _currentCharacterId)
            return;
        (_previousCharacterId, _currentCharacterId) = (_currentCharacterId, characterId);
        _inSkipLogic = !_skipConfig.GetValueOrDefault(characterId, true);
    }

    // The button may come up only with a later activity, so each one looks for it again.
    private void OnActivityStart(Activity activity)
    {
        // Starts a routine if there is none or the last one is done, so two never tap at once.
        if (_inSkipLogic && _skipRoutine is not { IsDone: false })
            _skipRoutine = StartRoutine(TryToSkipCharacter());
    }

    private IEnumerator TryToSkipCharacter()
    {
        // If the button does not appear in these attempts, the flag stays up and a later activity
        // tries again.
        for (var attempt = 0; attempt < ActivityPilot.RetryCount; attempt++)
        {
            yield return Wait.Seconds(1);
            if (LessonUtils.Instance?.GetSkipButton()?.GetTapChecker() is not { Node.ActiveInHierarchy: true } button)
                continue;
            yield return Finger.Tap(button);
            yield return DoubleClickInterval;
            // Lowered before the second tap, because that tap can start the next chain, which
            // would log a failure if the flag were still up.
            _inSkipLogic = false;
            Finger.Tap(button);
            yield break;
        }
    }
}
