/*
 * Keeps the state of one installation and turns each change of it into animation, sound, glow and
 * a helper robot. Setup has to come first, because it gathers the materials and hooks up the tap
 * once; ShowState then sets the state, and the subclass moves the parts in ToggleAnimation. A tap
 * plays an interaction while the state is Running and otherwise offers a repair, whose payment
 * leads back to ShowState. The audio source and the robot arrive asynchronously, so each is
 * checked against the current state on arrival.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A ride or machine that stands behind a lesson, broken until the child repairs it with energy stars.</summary>
public abstract class InstallationBase : Component
{
    public const float HighlightIntensity = .3f;

    public static readonly Color HighlightColor = new(1, .9f, .15f);

    private const float RepairPointHeight = 3.5f;
    private const float GlowSeconds = 1;
    private const float WobbleSeconds = .45f;

    private static readonly Vector3 Wobble = new(.05f, -.06f, 0);

    internal TapChecker? interactButton;
    internal AudioClip? _loopAudio;
    internal float _audioVolume = .2f;
    internal Node? brokenEffect;
    internal InstallationChargeView? _chargeView;

    protected List<Material> _svgMaterials = [];

    private ThemeType _themeType;
    private bool _isInteracting;
    private InstallationState _currentState;
    private Node? _robot;
    /// <summary>
    /// Set from the request until the release, so it also covers the time when the robot is still
    /// loading and _robot is null.
    /// </summary>
    private bool _needsRobot;
    private InstallationAudioSource? _audioSource;
    private LessonInstallationConfigs _lessonInstallationConfigs = new();
    private Tween? _hintTweener;
    private Tween? _wobble;

    public enum AnimationState
    {
        /// <summary>
        /// Holds until the first ShowState, so an audio source that arrives before then starts no
        /// loop.
        /// </summary>
        NotInitialized = 0,
        Play = 1,
        Pause = 2,
        Stop = 3,
    }

    public bool Initialized { get; private set; }
    public AnimationState CurrentAnimationState { get; private set; }
    public InstallationState State => _currentState;
    public bool IsInteracting => _isInteracting;

    private int LessonId => _lessonInstallationConfigs.LessonId;
    private Vector3 RepairPoint => new(Node.Position.X, Node.Position.Y + RepairPointHeight, 0);

    public void Setup(ThemeType theme, LessonInstallationConfigs configs)
    {
        (_themeType, _lessonInstallationConfigs) = (theme, configs);
        // Comes before UpdateConfigs, so that an override there finds what DoInitialize built. A
        // reused installation skips it and takes only the new configs.
        TryInitialize();
        UpdateConfigs(configs);
    }

    public virtual void ShowState(InstallationState state)
    {
        // With LastChargedLesson at 12, lesson 12 shows as Fixing although Running was asked for;
        // its entry is not changed here. Testing for an id above 0 keeps two unset zeros from
        // matching.
        if (state == InstallationState.Running && LessonId > 0 && LessonId == RuntimeDataManager.LastChargedLesson)
            state = InstallationState.Fixing;
        TryToggleLearningScoreTapHint(state == InstallationState.Fixing);
        if (state == InstallationState.Fixing)
            RequestRobot();
        else
            ReleaseRobot();
        // Leaving Running drops the flag, as an interaction that is cut short may not report its
        // end; a repeated Running keeps it.
        _isInteracting &= state == InstallationState.Running;
        // Stored before the animation is toggled, because an override of ToggleBrokenEffect may
        // read State to choose its look.
        _currentState = state;
        TrySetAnimationState(state == InstallationState.Running ? AnimationState.Play : AnimationState.Stop);
    }

    /// <summary>It is about to be parked, so an interaction under way will never report its end.</summary>
    public void Pause()
    {
        ReleaseRobot();
        _hintTweener?.Kill();
        // Completing the punch, rather than cutting it, leaves the node at its resting scale for
        // the next use.
        _wobble?.Kill(complete: true);
        _isInteracting = false;
        if (Initialized && _currentState == InstallationState.Running)
            TrySetAnimationState(AnimationState.Pause);
    }

    public abstract void PlayRepairAnimation(Action? callback);

    public void PlayInteractAnimation() => PlayInteractAnimation(null);

    public abstract void PlayInteractAnimation(Action? finishCallback);

    public void PlayAudio(AudioClip? clip, bool loop = false)
    {
        if (clip == null || !Node.ActiveInHierarchy)
            return;
        if (loop)
            _audioSource?.PlayLoop(clip);
        else
            _audioSource?.PlayOneShot(clip);
    }

    public void StopAudio(bool loop)
    {
        if (loop)
            _audioSource?.StopLoop();
        else
            _audioSource?.StopOneShot();
    }

    protected virtual void DoInitialize() { }

    protected virtual void StartLoopAudio() => PlayAudio(_loopAudio, loop: true);

    protected virtual void StopLoopAudio()
    {
        if (_loopAudio != null)
            StopAudio(loop: true);
    }

    protected virtual void ToggleBaseEffect(bool on) => ToggleBrokenEffect(!on);

    /// <summary>
    /// A missing gauge counts as not full, so the effect shows; a full gauge hides it even while
    /// the installation is stopped.
    /// </summary>
    protected virtual void ToggleBrokenEffect(bool on) => brokenEffect?.Active = on && _chargeView is not { IsFull: true };

    protected virtual void UpdateConfigs(LessonInstallationConfigs configs) { }

    protected abstract void ToggleAnimation(AnimationState state);

    protected override void WhenDestroyed() => _hintTweener?.Kill();

    private void TryInitialize()
    {
        if (Initialized)
            return;
        interactButton?.OnTap += _ => HandleTap();
        // Renderers under brokenEffect are left out, so that the glow falls on the installation's
        // own parts and not on the damage.
        var signsOfDamage = brokenEffect?.GetAllInChildren<Renderer>(includeInactive: true) ?? [];
        _svgMaterials = [.. Node.GetAllInChildren<Renderer>(includeInactive: true).Except(signsOfDamage)
            .Select(part => part.Material)];
        SetupAudio().Forget();
        DoInitialize();
        Initialized = true;
    }

    private async Task SetupAudio()
    {
        _audioSource = await InstallationAudioSource.CreateAudioSource(Node);
        _audioSource?.SetVolume(_audioVolume);
        // ShowState may have asked for the loop while there was no source to play it, so the
        // request is made good here.
        if (_audioSource != null && CurrentAnimationState == AnimationState.Play)
            StartLoopAudio();
    }

    private void TrySetAnimationState(AnimationState state)
    {
        CurrentAnimationState = state;
        ToggleAnimation(state);
        // Pause leaves the effects as they were; otherwise a parked installation would be dressed
        // as a broken one.
        if (state != AnimationState.Pause)
            ToggleBaseEffect(state == AnimationState.Play);
        if (state == AnimationState.Play)
            StartLoopAudio();
        else
            _audioSource?.StopAll();
    }

    private void TryToggleLearningScoreTapHint(bool on)
    {
        _hintTweener?.Kill();
        foreach (var material in _svgMaterials)
        {
            material.SetColor(Material.HighlightColor, on ? HighlightColor : Color.White);
            material.SetFloat(Material.Contrast, 1);
        }
        // A killed tween leaves its last intensity on the materials, so it is cleared whether or
        // not a new one starts.
        SetGlow(0);
        _hintTweener = on
            ? Tween.Value(0, HighlightIntensity, GlowSeconds, SetGlow).WithEase(Ease.InOutQuad).BackAndForth()
            : null;
    }

    private void SetGlow(float intensity)
    {
        foreach (var material in _svgMaterials)
            material.SetFloat(Material.HighlightIntensity, intensity);
    }

    private void RequestRobot()
    {
        if (_needsRobot)
            return;
        _needsRobot = true;
        // Held locally because Setup may change _themeType before the robot arrives, and a robot
        // that came too late must go back under the theme it was loaded for.
        var theme = _themeType;
        // A release and a second request during loading bring two robots: the first to arrive is
        // kept, and the other finds _robot taken and is given back.
        LessonSelectAssetsLoader.InstantiateRobot(theme, Node.Parent ?? Node, robot =>
        {
            // The installation may have been repaired or parked while its robot was loading.
            if (_needsRobot && _robot == null)
                _robot = robot;
            else if (robot != null)
                LessonSelectAssetsLoader.ReleaseRobot(theme, robot);
        });
    }

    private void ReleaseRobot()
    {
        if (_robot != null)
            LessonSelectAssetsLoader.ReleaseRobot(_themeType, _robot);
        (_robot, _needsRobot) = (null, false);
    }

    private void HandleTap()
    {
        if (_currentState == InstallationState.NotInitialized || SceneUtils.Current is { IsInteractive: false })
            return;
        // Finishing the last punch first lets quick taps each start from the resting scale, not
        // from a half-bent one.
        _wobble?.Kill(complete: true);
        _wobble = Node.PunchScale(Wobble, WobbleSeconds, vibrato: 6);
        if (_currentState == InstallationState.Running)
            Interact();
        else
            OfferRepair();
    }

    private void Interact()
    {
        LessonSelectAnalytics.Events.LogTapThemeFacility(LessonId, _currentState);
        if (_isInteracting)
            return;
        // Set before the call, since the callback may run at once when no part has an interact
        // clip. Set afterwards, the flag would stay true and block later taps.
        _isInteracting = true;
        PlayInteractAnimation(() => _isInteracting = false);
    }

    private void OfferRepair()
    {
        // The entry is captured because this installation may be set up for another lesson before
        // the payment is done.
        var (score, entry) = (GameManager.LearningScore, _lessonInstallationConfigs);
        // Chooses only the voice line. The dialog opens either way, and ConsumeScore decides
        // whether the payment goes through.
        var canPay = score.CanConsumeScore(LearningScoreConsumeType.Installation, entry.LessonId);
        SceneUtils.Current?.PlaySound(canPay ? "XJ_VO_Map_Repair" : "XJ_VO_Map_NeedStars");
        score.ShowInstallationRepairUI(entry.LessonId, RepairPoint, isConfirmed =>
        {
            if (isConfirmed && score.ConsumeScore(LearningScoreConsumeType.Installation, entry.LessonId, RepairPoint, () =>
                HandlePaid(entry)))
                GameManager.Save();
        });
    }

    private void HandlePaid(LessonInstallationConfigs entry)
    {
        if (!GameManager.LearningScore.IsInstallationUnlock(entry.LessonId))
            return;
        // Recorded on the paid entry ahead of the checks below, so the repair counts even if this
        // component is gone or shows another lesson by now; only the celebration is skipped then.
        entry.State = InstallationState.Running;
        if (!this.IsAlive() || entry != _lessonInstallationConfigs)
            return;
        SceneUtils.Current?.PlayConfettiEffect();
        SceneUtils.Current?.PlaySound("XJ_SFX_JobComplete");
        ShowState(InstallationState.Running);
    }
}
