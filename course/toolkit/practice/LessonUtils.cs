using QV.WQ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>The toolbox of a course lesson scene; outside a lesson scene there is none.</summary>
public sealed class LessonUtils : Component
{
    /// <summary>Plays the lesson's effects, among them the sound of a finished stroke.</summary>
    internal SoundPlayer soundPlayer = null!;
    internal QuoboHolder? quoboHolder;
    internal QuoboHolder? pimboHolder;
    internal LessonBackgroundLoader? backgroundLoader;

    private const float SmokeSeconds = 1.5f;

    /// <summary>A puff of smoke, made where something appears or vanishes.</summary>
    internal Template? smokeEffect;

    /// <summary>Set by the exercise that shows the finish panel, before it shows it.</summary>
    public Action<TapInfo>? onFinishButtonTap;
    public Action<TapInfo>? onRestartButtonTap;

    public static LessonUtils? Instance { get; private set; }

    public QuoboHolder? QuoboHolder => quoboHolder;

    public QuoboHolder? PimboHolder => pimboHolder;

    public LessonBackgroundLoader? BackgroundLoader => backgroundLoader;

    public void PlaySmokeEffectAt(Vector3 position, float delay) =>
        StartRoutine(Delay.Steps(Wait.Seconds(delay), () =>
        {
            if (smokeEffect?.Instantiate(Node) is { } smoke)
            {
                smoke.Position = position;
                smoke.Destroy(SmokeSeconds);
            }
        }));

    /// <summary>The hosts cheer; with their voice, one of them says so.</summary>
    public void PlayCorrectFeedback(bool withAnimalVO)
    {
        quoboHolder?.PlayAnimalAnimation($"Congratulate{Rng.Range(1, 4)}", .1f, HolderState.Left);
        pimboHolder?.PlayAnimalAnimation("Congratulate1", .1f, HolderState.Right);
        if (withAnimalVO)
            QV.WQ.Core.ActivitySoundManager.PlaySound(Rng.Value > .5f ? "Quobo_Positive" : "Pimbo_Positive");
    }

    /// <summary>The hosts look puzzled; with their voice, one of them says so.</summary>
    public void PlayWrongFeedback(bool withAnimalVO)
    {
        quoboHolder?.PlayAnimalAnimation("Confuse", .1f, HolderState.Left);
        pimboHolder?.PlayAnimalAnimation("Confuse", .1f, HolderState.Right);
        if (withAnimalVO)
            QV.WQ.Core.ActivitySoundManager.PlaySound(Rng.Value > .5f ? "Quobo_Nagetive" : "Pimbo_Nagetive");
    }

    /// <summary>The magic sound; the callback comes after the delay, or at once with none.</summary>
    public IEnumerator PlayReward(Action? callback, float delay)
    {
        GeneralSoundPlayer.PlaySound("WQ_SFX_MagicAppear01");
        if (delay > 0)
            yield return Wait.Seconds(delay);
        callback?.Invoke();
    }

    /// <summary>Without a finish panel in the scene, the finish is taken as tapped.</summary>
    public void ShowFinishUI() => onFinishButtonTap?.Invoke(new TapInfo(0));

    public void ShowFinishAndRestartUI() => ShowFinishUI();

    public void HideFinishUI() { }

    /// <summary>The clock that rings before an exercise starts again.</summary>
    public IEnumerator PlayClockAnim()
    {
        yield return Wait.Seconds(0.3f);
    }

    protected override void WhenCreated() => Instance ??= this;

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
