/*
 * Takes a character's lesson from set-up to its end. Initialize gathers the activities, hands them
 * the character, helpers and configs, waits for their assets and then initializes them over
 * several frames; it should complete before StartFlow begins the first one. A tap on the skip
 * button skips the current activity, and further taps are ignored until another has taken its
 * place.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.L4;

/// <summary>An activity that is filled from a fourth-phase character's record.</summary>
public interface IL4Activity
{
    void SetL4LessonConfigs(L4LessonConfigs configs);

    /// <summary>Completes when the activity's own assets are ready.</summary>
    Task LoadL4Assets();
}

/// <summary>Prepares and runs the activities of a fourth-phase lesson, and skips them one at a time.</summary>
public sealed class L4FlowController : Component
{
    private const string NoManager = "no activity manager";

    internal ActivityManager activityManager = null!;
    internal L4LessonSentencePractise sentencePractise = null!;
    internal TapChecker _skipActivityButton = null!;
    internal SpriteRenderer _background = null!;

    private bool _skipping;

    public async Task Initialize(int characterId, LessonUtilsHolder utilsHolder, L4LessonConfigs configs)
    {
        LoadBackground(configs.teachingBackgroundSvg);
        sentencePractise.SetConfigs(configs, ToggleBackground);
        // Added before FindActivities, so that the end activity is there to be found.
        if (IsLastCharacterOfLesson(characterId))
            AddEndActivity();
        activityManager.FindActivities();
        _skipActivityButton.OnTap += HandleOnSkipActivityButtonTap;
        InitializeILessonSetup(characterId);
        // Initialization starts only when every activity is filled and its assets are loaded. The
        // steps after it take one frame each and stop early if the controller is destroyed
        // meanwhile.
        await SetupCharacter(characterId, utilsHolder, configs);
        // Stepped here instead of as a routine, so that a failure reaches the sector.
        for (var steps = activityManager.InitializeActivities(characterId); !IsDestroyed && steps.MoveNext();)
            await Wait.NextFrame;
    }

    public void StartFlow(Action? finishCallback, Action? mainCallback) =>
        activityManager.BeginActivity(finishCallback, mainCallback);

    public void GetCurrentActivityInfo(out string id, out string type) =>
        (id, type) = (activityManager?.GetCurrentActivityID() ?? NoManager, activityManager?.GetCurrentActivityType() ?? NoManager);

    /// <summary>
    /// With the ids 3, 8 and 5 only 5 matches. Without a lesson, or with an empty list, the pattern
    /// fails and the answer is false.
    /// </summary>
    private static bool IsLastCharacterOfLesson(int characterId) =>
        Lesson.Instance?.MyLessonConfigs.MyLessonInfo.CharacterIDArray is [.., var last] && last == characterId;

    private void LoadBackground(Sprite picture) => _background.Sprite = picture;

    private void ToggleBackground(bool on) => _background.Node.Active = on;

    private void AddEndActivity() => activityManager.Node.AddChild("EndActivity").Add<L4EndActivity>();

    private void InitializeILessonSetup(int characterId) =>
        Node.GetAllInChildren<ILessonSetup>(includeInactive: true).ForEach(part => part.Setup(characterId));

    private Task SetupCharacter(int characterId, LessonUtilsHolder utilsHolder, L4LessonConfigs configs)
    {
        CharacterDictionary.GetCharacter(characterId, out var character);
        foreach (var activity in activityManager.ActivityList.OfType<ICharacterActivity>())
        {
            // An unknown character is not handed on, but the activities still get their helpers
            // and configs.
            if (character != null)
                activity.SetCharacter(character);
            activity.SetUtils(utilsHolder);
        }
        var filled = activityManager.ActivityList.OfType<IL4Activity>().ToList();
        // All configs are set before any loading starts, since loading reads them. The loads then
        // run side by side, and a failure in one reaches the await in Initialize.
        filled.ForEach(activity => activity.SetL4LessonConfigs(configs));
        return Task.WhenAll(filled.Select(activity => activity.LoadL4Assets()));
    }

    private void HandleOnSkipActivityButtonTap(TapInfo tap)
    {
        // A skipped activity may take seconds to leave, as when a sentence is read back, so taps
        // are held off until the current activity has changed. Before the flow begins there is
        // none, and a tap does nothing.
        if (_skipping || activityManager.CurrentActivity is not { } skipped)
            return;
        _skipping = true;
        skipped.Skip();
        Wait.Until(() => activityManager.CurrentActivity != skipped).Then(() => _skipping = false, this);
    }
}

/// <summary>Marks the end of a fourth-phase lesson, after its last character.</summary>
public sealed class L4EndActivity : EndFlagActivity
{
    protected override void DoStart()
    {
        base.DoStart();
        // There is nothing to show, so it finishes as soon as it starts.
        DoFinish();
    }
}
