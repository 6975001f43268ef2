using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>
/// Turns a practice's module names into its exercises: loads the modules one by one, makes each one's exercise under the
/// activity node, adds every sound they need to the scene's first sound list, and makes sure the practice closes on the mascot's head.
/// The exercises stay inactive until all are made. A module that cannot be loaded or made is logged and left out.
/// </summary>
public sealed class LessonModuleInjecter : Component, IModuleInjecter
{
    public const string QuoboHeadEndPath = "Lorvane/Lessons/LessonModulize/QuoboHeadEnd";

    internal int testSemesterIndex;
    internal int testWeekIndex;
    internal List<string> testLessonModuleNameList = [];
    internal TransitionActivity? airPlaneTransition;

    [Transient]
    public PracticeActivity? lastAct;

    private Node? _activityParent;
    private ActivitySoundManager? _activitySoundManager;
    private List<SoundInfo> _newSoundInfoList = [];

    /// <summary>The practice's merged sounds, in the order they were first met.</summary>
    public IReadOnlyList<SoundInfo> SoundInfos => _newSoundInfoList;

    /// <summary>The node that receives the exercises: the injection node under the activities, or the activities themselves where a runner holds no such node.</summary>
    public Node activityParent => _activityParent ??= Node.Find("Activities/ActivityInejctNode") ?? Node.Find("Activities") ?? Node;

    /// <summary>The practice's sound manager; a practice inside a page that keeps its own uses the page's.</summary>
    public ActivitySoundManager? activitySoundManager => _activitySoundManager ??= Node.Get<ActivitySoundManager>() ?? ActivitySoundManager.Instance;

    public void Injecter(List<string> moduleNameList, Action<Action<Action>>? setupVideoFinishCallback, Action? onModuleLoaded, bool fromTestScene, bool isVideoScene) =>
        StartRoutine(CoroutineInject(moduleNameList, setupVideoFinishCallback, onModuleLoaded, fromTestScene, isVideoScene));

    public IEnumerator CoroutineInject(List<string> moduleNameList, Action<Action<Action>>? setupVideoFinishCallback, Action? onModuleLoaded, bool fromTestScene, bool isVideoScene)
    {
        lastAct = null;
        _newSoundInfoList = [];
        var activityList = new List<Node>();
        var firstFollowRead = false;
        var waiting = false;
        FollowReadLessonModule? previousFollowRead = null;

        for (var i = 0; i < moduleNameList.Count; i++)
        {
            var index = i;
            var name = moduleNameList[i];
            waiting = true;
            RemoteContentLoader.GetLessonModule(name, fromTestScene, module =>
            {
                if (module == null)
                {
                    WQLogger.LogError("未找到模块" + name);
                    previousFollowRead = null;
                    waiting = false;
                    return;
                }
                if (index == 0 && airPlaneTransition != null)
                {
                    airPlaneTransition._currentTransitionType = module.videoTransitionType;
                    airPlaneTransition._viewIndex = module.airPlaneViewIndex;
                }
                if (module is FollowReadLessonModule followRead)
                {
                    if (isVideoScene && (index == 0 || previousFollowRead != null))
                        followRead.isHintVisualOpen = false;
                    else
                    {
                        followRead.isHintVisualOpen = !firstFollowRead;
                        firstFollowRead = true;
                    }
                    previousFollowRead = followRead;
                }
                else
                {
                    previousFollowRead = null;
                }
                if (module is KaraokeLessonModule karaoke)
                    karaoke.setupVideoFinishCallback = setupVideoFinishCallback;
                InjectActivity(module, activityList, () => waiting = false);
            });
            while (waiting)
                yield return null;
        }

        if (lastAct != null)
            CloseOnQuoboHead(activityList);
        foreach (var activity in activityList)
            activity.SetActive(true);
        if (activitySoundManager?.GetSoundPlayer()?.SoundLists is [var first, ..])
            first.sounds = MergedSounds(first.sounds);
        onModuleLoaded?.Invoke();
    }

    public void InjectActivity(LessonModule lessonModule, List<Node> activityList, Action? callback)
    {
        foreach (var sound in lessonModule.soundList.Concat(lessonModule.characterWordSoundList))
            AddSound(sound);
        lessonModule.CreateActivity(activityParent, activity =>
        {
            if (activity != null)
            {
                activity.Name = lessonModule.activityName;
                activity.MoveToLast();
                activity.SetActive(false);
                // An exercise shows itself when its turn comes, once it has laid out its pictures; until then it is not seen,
                // though all are made active together before the first begins.
                foreach (var exercise in activity.GetAllInChildren<PracticeActivity>(includeInactive: true))
                    exercise.ToggleVisual(false);
                activityList.Add(activity);
                if (activity.GetAllInChildren<PracticeActivity>(includeInactive: true) is [.., var last])
                    lastAct = last;
                if (activity.Get<SoundList>() is { } own)
                {
                    foreach (var sound in own.sounds)
                        AddSound(sound);
                }
            }
            else
            {
                WQLogger.LogError("未找到" + lessonModule.activityName + "的Prefab");
            }
            callback?.Invoke();
        });
    }

    // The scene's own sounds (its effects among them) keep their places; the modules' follow, each sound once.
    private SoundInfo[] MergedSounds(SoundInfo[] own)
    {
        var names = own.Select(sound => sound.Name).ToHashSet();
        return [.. own, .. _newSoundInfoList.Where(sound => names.Add(sound.Name))];
    }

    private void AddSound(SoundInfo? sound)
    {
        if (sound != null && !_newSoundInfoList.Contains(sound))
            _newSoundInfoList.Add(sound);
    }

    // The last exercise closes on the mascot's head itself when it is the practice's last activity; otherwise a closing
    // activity is appended after it.
    private void CloseOnQuoboHead(List<Node> activityList)
    {
        if (activityParent.GetAllInChildren<QV.WQ.Core.Activity>(includeInactive: true) is [.., var last] && last == lastAct)
        {
            lastAct!.FinishWithTransitionIn = true;
            lastAct.FinishWithQuoboHead = true;
            return;
        }
        if (Resources.Load<Template>(QuoboHeadEndPath) is not { } template)
        {
            WQLogger.LogError("未找到" + QuoboHeadEndPath);
            return;
        }
        var head = template.Instantiate();
        head.SetParent(activityParent, keepWorldPose: false);
        head.MoveToLast();
        head.SetActive(false);
        activityList.Add(head);
    }
}
