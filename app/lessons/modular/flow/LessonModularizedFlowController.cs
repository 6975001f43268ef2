/*
 * Runs a lesson as one main flow that gives way to one sub flow at a time. The calls come in this
 * order: DoPreInitialize, InstantiateMainFlow, InitializeMainFlow, StartMainFlow and, at the end,
 * ClearMainFlow. When the main flow pauses with a character's name, OnSubFlowChosen covers the
 * screen, clones the template, loads the clone and starts it; OnSubFlowFinish then destroys the
 * clone and resumes the main flow. _currentState decides which of the two flows receives a skip or
 * a request for activity info.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Switches between the shelf and a fresh sub flow for each character that is picked from it.</summary>
public sealed class LessonModularizedFlowController : Component
{
    internal LessonModularizedFlow mainFlow = null!;

    /// <summary>Stays hidden, and is only copied.</summary>
    internal LessonModularizedFlow subFlow = null!;

    private Action<int, bool>? _onCharacterFinish;
    private LessonInfo _myLesson;
    private LessonUtilsHolder _utilsHolder = null!;
    private State _currentState;
    private LessonModularizedFlow? _subFlowInstance;
    private string _currentSubFlowCharacter = "";

    public event Action? OnMainFlowStart;
    public event Action? OnMainFlowEnd;
    public event Action? OnSubFlowStart;
    public event Action? OnSubFlowEnd;

    public enum State
    {
        Ready = 0,
        InMainFlow = 1,
        InSubFlow = 2,
    }

    private static SkipCharacterController Skipping => SkipCharacterController.Instance;

    /// <summary>
    /// The state becomes InSubFlow only after _subFlowInstance has been set, which is what the
    /// null-forgiving mark relies on. While a sub flow is still loading, this answers the main
    /// flow.
    /// </summary>
    private LessonModularizedFlow CurrentFlow => _currentState == State.InSubFlow ? _subFlowInstance! : mainFlow;

    public void DoPreInitialize(int lessonId, LessonUtils utils)
    {
        _utilsHolder = Node.GetInChildren<LessonUtilsHolder>()!;
        _utilsHolder.SetUtils(utils);
        LessonConfigsContainer.GetLessonInfo(lessonId, out _myLesson);
        subFlow.Toggle(false);
    }

    /// <summary>The id is that of a radical whose characters are offered, or 0 for all of the lesson's.</summary>
    public Task InstantiateMainFlow(int characterId) => Load(mainFlow, characterId);

    public Task InitializeMainFlow() => mainFlow.Initialize(_utilsHolder);

    public void StartMainFlow(Action? finishCallback, Action<int, bool>? characterFinishCallback)
    {
        (_onCharacterFinish, _currentState) = (characterFinishCallback, State.InMainFlow);
        Skipping.HandleModularizedMainFlowStart(TrySkipCurrentFlow);
        // The main flow gets no character callback, because characters are completed in sub flows;
        // those receive _onCharacterFinish instead.
        mainFlow.StartFlow(Finish, null);
        OnMainFlowStart?.Invoke();
        mainFlow.OnFlowPaused += name =>
            StartRoutine(OnSubFlowChosen(name).Ended(reason => Lesson.Instance?.AbandonLesson(reason)));

        void Finish()
        {
            Skipping.HandleModularizedMainFlowFinish();
            OnMainFlowEnd?.Invoke();
            finishCallback?.Invoke();
        }
    }

    public void ClearMainFlow() => mainFlow.Clear();

    public void TrySkipCurrentFlow()
    {
        // Before StartMainFlow there is no activity to stop, so a skip in the Ready state is
        // ignored.
        if (_currentState != State.Ready)
            CurrentFlow.TrySkip();
    }

    public void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        CurrentFlow.GetCurrentActivityInfo(out id, out type, out characterId);
        // The prefix tells apart equal ids from different flows: activity "a1" becomes
        // "mainFlow-a1" at the shelf, and the character's name takes the place of "mainFlow" in a
        // sub flow.
        id = $"{(_currentState == State.InSubFlow ? _currentSubFlowCharacter : "mainFlow")}-{id}";
    }

    private async Task OnSubFlowChosen(string characterName)
    {
        await TransitionIn(CameraTransitionType.Fade);
        // The shelf is switched off only after the fade has covered it, so the child doesn't see
        // it vanish.
        mainFlow.Toggle(false);
        _currentSubFlowCharacter = characterName;
        var flow = _subFlowInstance = CreateSubFlowInstance();
        // The title card and the loading run side by side, and the slower of the two decides when
        // the flow goes on.
        await Task.WhenAll(flow.ShowLoadingScreen(), LoadSubFlow(flow, characterName));
        await flow.Initialize(_utilsHolder);
        // The lesson may have been left during the waits above, and then nothing more may be
        // started.
        if (IsDestroyed)
            return;

        TransitionOut();
        _currentState = State.InSubFlow;
        flow.StartFlow(() => OnSubFlowFinish(flow).Forget(), _onCharacterFinish);
        Skipping.HandleModularizedSubFlowStarted();
        OnSubFlowStart?.Invoke();
    }

    private LessonModularizedFlow CreateSubFlowInstance()
    {
        var copy = subFlow.Node.Clone(subFlow.Node.Parent).Require<LessonModularizedFlow>();
        // Inactive nodes are included because the clone comes from a switched-off template and is
        // turned on only afterwards.
        if (copy.Node.GetInChildren<LessonTeachingBoardAssets>(includeInactive: true) is { } pages)
            _utilsHolder.SetTeachingBoardAssets(pages);

        copy.Toggle(true);
        return copy;
    }

    /// <summary>
    /// A name that matches none of the lesson's characters gives the id 0.
    /// </summary>
    private Task LoadSubFlow(LessonModularizedFlow flow, string characterName) => Load(flow, GetCharacterIdByName(characterName));

    private async Task Load(LessonModularizedFlow flow, int characterId)
    {
        // The configs must come first: LoadConfigs fills the module list that LoadActivities then
        // goes through.
        await flow.LoadConfigs(_myLesson.MyLessonType, _myLesson.LessonIndex, characterId);
        await flow.LoadActivities();
    }

    // A radical may be written like a character of its own lesson, but is never on a shelf.
    private int GetCharacterIdByName(string characterName) => _myLesson.CharacterIDArray
        .FirstOrDefault(id => !Character.IsRadical(id) && ModularContent.CharacterOf(id).CharacterName == characterName);

    private async Task OnSubFlowFinish(LessonModularizedFlow flow)
    {
        Log.Info("LessonModularizedSector: on sub flow finish");
        Skipping.HandleModularizedSubFlowFinish();
        OnSubFlowEnd?.Invoke();
        // The board is started without being waited for, and the character id is read now, while
        // the flow still exists.
        _ = StartRoutine(EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoard(flow.MyCharacterID()));
        _currentState = State.InMainFlow;
        await TransitionIn(CameraTransitionType.Fade);
        // Clear has to precede Destroy, since a destroyed sub flow no longer clears its modules.
        flow.Clear();
        flow.Node.Destroy();
        mainFlow.Toggle(true);
        mainFlow.ResumeFlow();
        TransitionOut();
    }

    /// <summary>Never ends if the child leaves meanwhile.</summary>
    private Task TransitionIn(CameraTransitionType type)
    {
        var covered = new TaskCompletionSource();
        _utilsHolder.Utils.BackgroundLoader.TransitionIn(type, () => Wait.NextFrame.Then(covered.SetResult, this));
        return covered.Task;
    }

    private void TransitionOut() => _utilsHolder.Utils.BackgroundLoader.TransitionOut();
}
