using QV.WQ.Core;
using QV.WQ.Lesson;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;

namespace Lorvane.Core;

/// <summary>Runs a row of exercises with the lesson's utilities, without the practice's preparation or its reward bar.</summary>
public sealed class ActivityManagerRunner : Component
{
    internal ActivityManager? _activityManager;
    internal ActivitySoundManager? _activitySoundManager;
    internal LessonUtilsHolder? _utilsHolder;
    internal bool _autoRun;

    public ActivityManager? Activities => _activityManager ??= Node.Get<ActivityManager>() ?? Node.GetInChildren<ActivityManager>(includeInactive: true);

    public void Initialize(LessonUtils utils, Action? callback) => Prepare(utils, callback).Forget();

    public void StartRun(Action? finished) => Activities?.BeginActivity(finished);

    /// <summary>
    /// Loads every holder below the node, one after another, and hands the utilities the mascots and the companions that
    /// came of them; an animal of another kind in the mascot's holder counts as none.
    /// </summary>
    public static async Task LoadAnimals(Node root, LessonUtils utils)
    {
        var mascots = new List<LessonQuobo>();
        var companions = new List<LessonAnimal>();
        foreach (var holder in root.GetAllInChildren<LessonAnimalHolder>(includeInactive: true))
        {
            await holder.LoadAnimal(null);
            switch (holder.AnimalType)
            {
                case LessonAnimalType.Quobo when holder.Animal is LessonQuobo quobo:
                    mascots.Add(quobo);
                    break;
                case LessonAnimalType.Pimbo or LessonAnimalType.PimboCrawl when holder.Animal is { } animal:
                    companions.Add(animal);
                    break;
            }
        }
        (utils.QuobosInLessonSector, utils.PimbosInLessonSector) = ([.. mascots], [.. companions]);
    }

    private async Task Prepare(LessonUtils utils, Action? callback)
    {
        _utilsHolder ??= Node.GetInChildren<LessonUtilsHolder>(includeInactive: true);
        _utilsHolder?.Utils = utils;
        if (Activities is { } activities)
        {
            activities.FindActivities();
            foreach (var holder in activities.ActivityList.OfType<IUtilsHolderActivity>())
            {
                if (_utilsHolder != null)
                    holder.SetUtils(_utilsHolder);
            }
            activities.InitializeActivities();
        }
        _activitySoundManager ??= Node.GetInChildren<ActivitySoundManager>(includeInactive: true);
        _activitySoundManager?.Intialize(utils.GeneralSoundPlayer);
        await LoadAnimals(Node, utils);
        callback?.Invoke();
    }
}
