using Lorvane.Model;
using QV.WQ.Core;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;

namespace QV.WQ.Lesson;

/// <summary>The root of an interaction's content: it hands the page's toolbox to the activities and runs them in order.</summary>
public sealed class InteractionRunner : Component
{
    internal Action? _allFinishedCallback;
    internal ActivityManager? _activityManager;
    internal ActivitySoundManager? _activitySoundManager;
    internal LessonUtilsHolder? _utilsHolder;

    private LessonUtils? _utils;

    public ActivityManager? Activities => _activityManager;

    public void Initialize(LessonUtils? utils, Interaction interaction)
    {
        _utils = utils;
        _utilsHolder ??= Node.GetInChildren<LessonUtilsHolder>(includeInactive: true);
        if (utils != null)
            _utilsHolder?.SetUtils(utils);
        _activitySoundManager ??= Node.GetInChildren<ActivitySoundManager>(includeInactive: true);
        _activitySoundManager?.Intialize(utils?.GeneralSoundPlayer);
        InitializeActivities(interaction);
        // The activities start without waiting for their companions.
        LoadAnimals(null).Forget();
    }

    public void InitializeActivities(Interaction interaction)
    {
        _activityManager ??= Node.GetInChildren<ActivityManager>(includeInactive: true);
        if (_activityManager == null)
            return;
        _activityManager.FindActivities();
        if (_utilsHolder != null)
        {
            foreach (var activity in _activityManager.ActivityList.OfType<IUtilsHolderActivity>())
                activity.SetUtils(_utilsHolder);
        }
        _activityManager.InitializeActivities();
        Lorvane.Core.RewardSystem.Instance.InitRewardBar();
    }

    /// <summary>Loads the companions of the content one after another; the toolbox then knows who is on stage.</summary>
    public async Task LoadAnimals(Action? callback)
    {
        var quobos = new List<LessonQuobo>();
        var pimbos = new List<LessonAnimal>();
        foreach (var holder in Node.GetAllInChildren<LessonAnimalHolder>(includeInactive: true).ToList())
        {
            await holder.LoadAnimal(null);
            if (!Node.IsAlive())
                return;
            switch (holder.AnimalType)
            {
                case LessonAnimalType.Quobo when holder.Animal is LessonQuobo quobo:
                    quobos.Add(quobo);
                    break;
                case LessonAnimalType.Pimbo or LessonAnimalType.PimboCrawl when holder.Animal is { } pimbo:
                    pimbos.Add(pimbo);
                    break;
            }
        }
        if (_utils != null)
            (_utils.QuobosInLessonSector, _utils.PimbosInLessonSector) = ([.. quobos], [.. pimbos]);
        callback?.Invoke();
    }

    /// <summary>Runs the first activity; the callback follows the last. An interaction without activities is over at once.</summary>
    public void StartInteraction(Action? callback)
    {
        if (_activityManager is not { ActivityList.Count: > 0 } activities)
        {
            callback?.Invoke();
            return;
        }
        activities.BeginActivity(callback);
    }
}
