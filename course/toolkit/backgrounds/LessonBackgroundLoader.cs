using QV.WQ.Common;
using CameraTransition = QV.XJ.Core.CameraTransition;
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using RemoteContentsManager = QV.XJ.Core.DownloadContents.RemoteContentsManager;

namespace QV.WQ.Lesson;

/// <summary>
/// Loads each course background once, shows the current one and stacks the others out of view, and covers a change with a
/// zoom or a bamboo curtain. Kept apart from the lesson line's, which waits for a background to load before it uncovers the
/// screen and stays covered when loading fails: this one loads the course's own backgrounds, always uncovers after the same
/// short wait, and shows a background that was still loading once it arrives.
/// </summary>
public sealed class LessonBackgroundLoader : Component
{
    public const string BACKGROUND_PATH = "Assets/WQ/ResourcesAddressable/Lorvane/Background/";

    public static readonly Vector3 BACKGROUND_HIDE_POSITION = new(0, 20, 0);

    private const float CoveredSeconds = .3f;

    private readonly Dictionary<LessonBackgroundType, LessonBackground> backgroundDictionary = [];
    private readonly List<LessonBackgroundType> order = [];
    private readonly List<Template> _prefabs = [];
    private LessonBackgroundType currentBackgroundType;
    private CameraTransition[] transitionArray = [];
    private bool transitionIn;
    private CameraTransition? currentTransition;

    public LessonBackgroundType CurrentType => currentBackgroundType;

    public bool IsCovered => transitionIn;

    public IReadOnlyDictionary<LessonBackgroundType, LessonBackground> Backgrounds => backgroundDictionary;

    /// <summary>Whether any of the stage's covers is still coming in or going away.</summary>
    public bool InCameraTransition() => Transitions.Any(transition => transition.InTransition());

    private CameraTransition[] Transitions => transitionArray is [] ? transitionArray = [.. Node.GetAllInChildren<CameraTransition>(includeInactive: true)] : transitionArray;

    public static string PathOf(LessonBackgroundType type) => BACKGROUND_PATH + type + ".prefab";

    public void Initialize()
    {
        foreach (var transition in Transitions)
            transition.ToggleEnable(false);
    }

    /// <summary>A background not loaded yet becomes current at once and shows when it has loaded.</summary>
    public void SwitchToBackground(LessonBackgroundType type, CameraTransitionType transition)
    {
        TransitionIn(transition, () =>
        {
            if (!backgroundDictionary.ContainsKey(type))
                _ = LoadBackgroundResource(type, null);
            currentBackgroundType = type;
            RearrangeBackgrounds();
            StartRoutine(QVCommon.Delay.Steps(Wait.Seconds(CoveredSeconds), TransitionOut));
        });
    }

    public void TransitionIn(CameraTransitionType transition, Action? callback)
    {
        if (transitionIn)
        {
            callback?.Invoke();
            return;
        }
        GeneralSoundPlayer.PlaySound("XJ_SFX_TransitionIn");
        transitionIn = true;
        PlayTransitionIn(transition, callback);
    }

    public void PlayTransitionIn(CameraTransitionType type, Action? callback)
    {
        currentTransition = Array.Find(Transitions, transition => transition.GetTransitionType() == type);
        if (currentTransition == null)
            callback?.Invoke();
        else
            currentTransition.PlayTransitionIn(callback);
    }

    public void TransitionOut()
    {
        if (transitionIn && currentTransition != null)
        {
            GeneralSoundPlayer.PlaySound("XJ_SFX_TransitionOut");
            currentTransition.PlayTransitionOut(null);
        }
        transitionIn = false;
    }

    public async Task ChangeBackgroundImmediately(LessonBackgroundType type, Color color, CustomBackground.DecoType decoType, Action? callback)
    {
        if (!backgroundDictionary.ContainsKey(type))
            await LoadBackgroundResource(type, null);
        if (IsDestroyed)
            return;
        if (backgroundDictionary.GetValueOrDefault(type) is CustomBackground custom)
            custom.SetData(color, decoType);
        currentBackgroundType = type;
        RearrangeBackgrounds();
        callback?.Invoke();
    }

    public async Task LoadBackgroundResource(LessonBackgroundType type, Action? callback)
    {
        var template = await RemoteContentsManager.LoadContents<Template>(PathOf(type));
        if (template != null && !IsDestroyed && !backgroundDictionary.ContainsKey(type))
        {
            _prefabs.Add(template);
            var background = template.Instantiate(Node, keepWorldPose: true).Require<LessonBackground>();
            backgroundDictionary[type] = background;
            order.Add(type);
        }
        callback?.Invoke();
    }

    /// <summary>The current background at the origin, the others stacked 20, 40, 60 … units above it.</summary>
    public void RearrangeBackgrounds()
    {
        var hidden = 0;
        foreach (var type in order)
            backgroundDictionary[type].Node.LocalPosition = type == currentBackgroundType ? Vector3.Zero : BACKGROUND_HIDE_POSITION * ++hidden;
    }

    public void ChangeCurrentBackgroundLerp(float lerp) => backgroundDictionary.GetValueOrDefault(currentBackgroundType)?.TrySetTransition(lerp);

    protected override void WhenDestroyed()
    {
        foreach (var template in _prefabs)
            RemoteContentsManager.ReleaseContent(template);
        _prefabs.Clear();
    }
}
