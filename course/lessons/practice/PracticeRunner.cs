using Lorvane.Activity.Practice;
using QV.WQ.Core;
using QV.WQ.Lesson;

namespace Lorvane.Core;

/// <summary>The root of a practice template: it prepares the exercises one after another, then runs them in order.</summary>
public sealed class PracticeRunner : Component
{
    internal ActivityManager? _activityManager;
    internal ActivitySoundManager? _activitySoundManager;
    internal LessonUtilsHolder? _utilsHolder;

    /// <summary>The template's sequence: on its root, or the first below it, as a module practice keeps it.</summary>
    public ActivityManager? Activities => _activityManager ??= Node.Get<ActivityManager>() ?? Node.GetInChildren<ActivityManager>(includeInactive: true);

    /// <summary>Each exercise is given the utilities and prepared in list order, then the mascot and companions are loaded.</summary>
    public async Task Initialize(LessonUtils utils, Action? callback)
    {
        // A practice that brings no holder or sound manager of its own plays on those of the page that holds it.
        _utilsHolder ??= Node.GetInChildren<LessonUtilsHolder>(includeInactive: true) ?? Node.GetInParent<LessonUtilsHolder>();
        _utilsHolder?.Utils = utils;
        if (Activities is { } activities)
        {
            activities.FindActivities();
            foreach (var activity in activities.ActivityList)
            {
                if (activity is IUtilsHolderActivity holder && _utilsHolder != null)
                    holder.SetUtils(_utilsHolder);
                if (activity is PracticeActivity practice)
                    await practice.PreInitialize();
            }
            activities.InitializeActivities();
            RewardSystem.Instance.InitRewardBar();
        }
        _activitySoundManager ??= Node.GetInChildren<ActivitySoundManager>(includeInactive: true) ?? Node.GetInParent<ActivitySoundManager>();
        _activitySoundManager?.Intialize(utils.GeneralSoundPlayer);
        await ActivityManagerRunner.LoadAnimals(Node, utils);
        callback?.Invoke();
    }

    public void StartPractice(Action finished) => Activities?.BeginActivity(finished);

    /// <summary>Starts at the exercise <paramref name="from"/>, those before it played in an earlier visit.</summary>
    public void StartPractice(Action finished, int from) => Activities?.BeginActivity(finished, from);

    public int GetCurrentActivityIndex() => Activities?.GetCurrentActivityIndex() ?? -1;

    public int GetTotalActivityCount() => Activities?.GetTotalActivityCount() ?? 0;
}
