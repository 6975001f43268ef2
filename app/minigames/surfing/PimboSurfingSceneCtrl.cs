/*
 * Plays the rounds along a row of stages: the first in _stageList is the current one, and the next
 * already waits beside it. InitGame lays out both and sends Pimbo to the first attraction,
 * StartGame raises the choices, and EndGame sinks them and lets the attraction perform. ReloadGame
 * drops the passed stage, appends a new one and sends Pimbo on. Each ride goes through enterScene
 * and Arrive, while LateTick lets the view catch up. The flows report through OnGameStarted,
 * OnGameEnd and OnGameReloaded, and the last one also finishes miniGame.
 */
using QV.XJ.Core;
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame.Surfing;

/// <summary>Pimbo surfs from one sea attraction to the next, a round at each, while the sea glides by.</summary>
public sealed class PimboSurfingSceneCtrl : BaseSceneControl
{
    private const string Hello = "XJ_VO_Hi_01_Pimbo";
    private const float RideSeconds = 1;
    private const float Stagger = .05f;

    /// <summary>The share of Pimbo's lead that the view makes up in a frame.</summary>
    private const float CatchUp = .1f;

    internal PimboSurfingTap miniGame = null!;
    internal TapActivity tapActivity = null!;
    internal GameStage stageTemplateA = null!;
    internal GameStage stageTemplateB = null!;
    internal Node StageLayer = null!;
    internal LessonAnimalHolder pimbo = null!;
    internal TransformFollower pimboFollower = null!;
    internal List<GameContent> contentTemplates = [];

    private readonly List<GameStage> _stageList = [];
    private readonly List<GameContentType> _gameContentRecordList = [];
    /// <summary>
    /// Stages already passed; the newest is kept for one more round before ReloadFlow destroys it.
    /// </summary>
    private readonly List<GameStage> _pendingToDestroyStageList = [];
    /// <summary>
    /// Counts the reloads, so it is 0 throughout the first round; whether it is even or odd picks
    /// the next template.
    /// </summary>
    private int _curStageIndex;
    private bool _isGreeting;
    private bool isFocusOnPimbo;
    /// <summary>
    /// The follower's offset from StageLayer at the first arrival; until it is set, the view stays
    /// still.
    /// </summary>
    private Vector3? focusDelta;

    /// <summary>
    /// Needs a stage in the list, so ListenButton can be read only after InitGame has added one.
    /// </summary>
    private GameContent? Attraction => _stageList[0].SceneList[0].TheGameContent;

    protected override TapChecker? ListenButton => Attraction?.PlaySoundBtnList.Find(button => button.Node.ActiveInHierarchy);

    public override void InitGame()
    {
        base.InitGame();
        StartRoutine(pimbo.LoadAnimal());
        tapActivity.OnFail = playFail;
        if (sceneControlData.GameCtrl.RoundList.Count < 2)
            XJLogger.Log(nameof(PimboSurfingSceneCtrl), "round count can't be less than 2", XJLogger.Type.Error);
        AddStage(stageTemplateA);
        AddStage(stageTemplateB);
        enterScene();
    }

    public override void StartGame() => StartRoutine(StartFlow());

    public override void ReloadGame() => StartRoutine(ReloadFlow());

    public override void EndGame()
    {
        canTapPinyin = false;
        StartRoutine(sceneControlData.IsLastRound ? FinalFlow() : RoundEndFlow());
    }

    protected override void LateTick()
    {
        // With a lead of 10 the layer moves back by 1 in this frame; if 9 then remain, the next
        // step is .9, so the view slows as it closes in.
        if (isFocusOnPimbo && focusDelta is { } home)
            StageLayer.Position -= (pimboFollower.Node.Position - home) * CatchUp;
    }

    private IEnumerator StartFlow()
    {
        yield return Wait.While(() => _isGreeting);
        playCharacterSound();
        // Four choices start .05 seconds apart in random order, and play opens .5 seconds after
        // the first: 4 times .05, then .3.
        foreach (var index in MathTools.Shuffle(ChoiceList.Count))
        {
            ChoiceList[index].DoStart();
            yield return Wait.Seconds(Stagger);
        }
        yield return Wait.Seconds(.3f);
        canTapPinyin = isFocusOnPimbo = true;
        OnGameStarted?.Invoke();
    }

    private IEnumerator RoundEndFlow()
    {
        yield return SinkChoices(2 * Stagger);
        pimbo.PlayAnimalAnimation("Happy");
        // Without an attraction there is no clip to wait for, so the round ends at once instead of
        // hanging.
        if (Attraction is { } attraction)
            attraction.PlaySuccess(() => OnGameEnd?.Invoke());
        else
            OnGameEnd?.Invoke();
    }

    private IEnumerator FinalFlow()
    {
        pimbo.PlayAnimalAnimation("Happy");
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
        // The performance and the sinking run side by side here, so the end waits for the choices
        // and not for the clip.
        Attraction?.PlaySuccess(null);
        yield return SinkChoices(Stagger);
        if (OnGameEnd == null)
            yield break;
        OnGameEnd();
        miniGame.CallDoFinish();
    }

    private IEnumerator SinkChoices(float interval)
    {
        yield return Wait.Seconds(1);
        foreach (var choice in ChoiceList)
        {
            choice.DoEnd();
            yield return Wait.Seconds(interval);
        }
    }

    private IEnumerator ReloadFlow()
    {
        var passed = _stageList[0];
        _stageList.RemoveAt(0);
        // The row began with A and B, so counts of 0, 1 and 2 bring A, B and A, and the templates
        // keep alternating.
        AddStage(_curStageIndex++ % 2 == 0 ? stageTemplateA : stageTemplateB);
        enterScene();
        yield return Wait.Seconds(RideSeconds);
        ChoiceList.ForEach(choice => choice.DoReload());
        _pendingToDestroyStageList.Add(passed);
        // After the first reload one stage waits here and nothing is destroyed; after the second,
        // the older of the two goes.
        if (_pendingToDestroyStageList is [var oldest, _, ..])
        {
            oldest.Node.Destroy();
            _pendingToDestroyStageList.Remove(oldest);
        }
        OnGameReloaded?.Invoke();
    }

    private void playFail(TapObject choice, Action resume)
    {
        pimbo.PlayAnimalAnimation(Rng.Chance(.5f) ? "Incorrect" : "Disappointed");
        GeneralSoundPlayer.PlaySound("Pimbo_Negative");
        delayCall(resume, 1);
    }

    private void AddStage(GameStage template)
    {
        var stage = template.Node.Clone(StageLayer).SetActive(true).Require<GameStage>();
        // The new stage is not yet in the list, so the last entry is its neighbour. Widths of 20
        // and 30 put the two positions 25 apart. The neighbour's present position is used because
        // the layer moves during play.
        stage.Node.Position = _stageList is [.., var previous]
            ? previous.Node.Position + Vector3.UnitX * (previous.Width + stage.Width) / 2
            : Vector3.Zero;
        _stageList.Add(stage);
        foreach (var scene in stage.SceneList.Where(scene => scene.AcceptableType != GameContentType.None))
            scene.AddGameContent(getAcceptableContent(scene.AcceptableType));
    }

    /// <summary>No kind comes twice until every kind that fits has come once.</summary>
    private GameContent? getAcceptableContent(GameContentType accepted)
    {
        // A scene that accepts 18 takes Whale (2) and Squid (16). Once Whale is recorded only
        // Squid is fresh, and once both are, either may come.
        var candidates = contentTemplates.FindAll(content => accepted.HasFlag(content.ContentType));
        if (candidates.Count == 0)
            return null;
        var fresh = candidates.FindAll(content => !_gameContentRecordList.Contains(content.ContentType));
        var picked = Rng.Pick(fresh.Count > 0 ? fresh : candidates);
        _gameContentRecordList.Add(picked.ContentType);
        Log.Info($"Add ContentType: {picked.ContentType} - {string.Join(',', _gameContentRecordList)}");
        return picked;
    }

    private void enterScene()
    {
        if (Attraction is not { } attraction)
            return;
        attraction.PlaySoundBtnList.ForEach(button => button.OnTap = info =>
        {
            playSoundBtn = button;
            onTapSoundBtn(info);
        });
        attraction.PinyinTextList.ForEach(miniGame.SetPinyinText);
        // The follower has to let go of the old attraction, or it would pull against the tween.
        pimboFollower.Target = null;
        var rider = pimboFollower.Node;
        // The tween works in the parent's space, so the seat's world position is converted first.
        var ride = rider.TweenLocalPosition(rider.Parent!.ToLocal(attraction.PimboTransform.Position), RideSeconds);
        TweenerDestroyHelper.Record(Node, ride.WithEase(Ease.InOutQuad), () => Arrive(attraction));
    }

    private void Arrive(GameContent attraction)
    {
        pimboFollower.Target = attraction.PimboTransform;
        if (_curStageIndex == 0)
        {
            StartRoutine(Greet());
            focusDelta = pimboFollower.Node.Position - StageLayer.Position;
        }
        attraction.PlayGameStart();
    }

    /// <summary>The hello comes between the instruction and the first character, so that no two are heard at once.</summary>
    private IEnumerator Greet()
    {
        _isGreeting = true;
        pimbo.PlayAnimalAnimation("Wave");
        yield return Wait.While(() => IsIntroPlaying);
        GeneralSoundPlayer.PlaySound(Hello);
        yield return Wait.Seconds(GeneralSoundPlayer.GetSoundDuration(Hello));
        _isGreeting = false;
    }
}
