/*
 * Drives a runner's look and sound from four state flags that the race code writes. Each flag's
 * setter goes through Set, which stores the value, passes it to the animator and picks one move
 * from all four flags together. Tail, arrow and halo are switched apart from the flags, the halo
 * by a timed routine. Init returns everything to standing with the effects hidden.
 */
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>A runner's figure: its moves, its jump sounds, the halo of a jump in time, the tail and the arrow that says "jump now".</summary>
public sealed class HurdlesRunner : Component
{
    internal Animator? _animator;
    internal SoundInfo? successJumpSound;
    internal SoundInfo? failJumpSound;
    internal Node? haloEffect;
    internal Node? tailEffect;
    internal Node? jumpArrow;
    internal string[] rankAnimationArr = ["Rank1", "Rank2", "Rank3"];

    /// <summary>The move the figure plays for each of its states.</summary>
    internal string runMove = "Run";
    internal string idleMove = "Idle";
    internal string failMove = "Dizzy";
    internal string jumpMove = "Jump";

    private Routine? showHaloCor;
    private bool _isRunning;
    private bool _isFailing;
    private bool _isJumping;
    private bool _isSprinting;

    public bool isRunning { get => _isRunning; set => Set(ref _isRunning, value, "isRunning"); }

    public bool isFailing { get => _isFailing; set => Set(ref _isFailing, value, "isFailing"); }

    public bool isJumping { get => _isJumping; set => Set(ref _isJumping, value, "isJumping"); }

    public bool isSprinting { get => _isSprinting; set => Set(ref _isSprinting, value, "isSprinting"); }

    public bool IsHaloShown => haloEffect?.Active == true;

    public bool IsTailShown => tailEffect?.Active == true;

    public bool IsArrowShown => jumpArrow?.Active == true;

    public void Init()
    {
        (isRunning, isFailing, isJumping, isSprinting) = (false, false, false, false);
        ToggleTailEffect(false);
        ToggleJumpArrow(false);
        haloEffect?.SetActive(false);
    }

    /// <summary>
    /// The rank is zero-based; one outside the array, or without a state in the animator, is
    /// ignored. The next write to any state flag replaces the rank move, so call this after the
    /// last of them.
    /// </summary>
    public void PlayRank(int rank)
    {
        if (_animator != null && rank >= 0 && rank < rankAnimationArr.Length && _animator.HasState(rankAnimationArr[rank]))
            _animator.Play(rankAnimationArr[rank]);
    }

    public void ToggleTailEffect(bool on)
    {
        if (tailEffect != null && tailEffect.Active != on)
            tailEffect.SetActive(on);
    }

    public void ToggleJumpArrow(bool on)
    {
        if (jumpArrow != null && jumpArrow.Active != on)
            jumpArrow.SetActive(on);
    }

    public void ShowHaloEffect()
    {
        // A halo still showing has its routine stopped first; otherwise a second jump one second
        // later would lose its halo after 0.2 seconds, when the first 1.2 ran out.
        StopRoutine(showHaloCor);
        showHaloCor = StartRoutine(Halo());
    }

    /// <summary>The tail's sparks stay where they were left on the track, not with the runner.</summary>
    public void SetTailEffectSimulationSpace(Node space)
    {
        // Inactive children are included because Init switches the tail off; without a tail the
        // loop runs over nothing.
        foreach (var sparks in tailEffect?.GetAllInChildren<ParticleSystem>(includeInactive: true) ?? [])
            (sparks.Space, sparks.CustomSpace) = (ParticleSpace.Custom, space);
    }

    public void PlaySuccessJumpSound(bool isPlayer) => Play(successJumpSound, isPlayer);

    public void PlayFailJumpSound(bool isPlayer) => Play(failJumpSound, isPlayer);

    private static void Play(SoundInfo? sound, bool isPlayer)
    {
        if (sound == null)
            return;
        // Only the name goes to the sound manager, so the volume must be set on the sound before
        // the call.
        sound.customVolume = true;
        sound.volume = isPlayer ? 1 : .3f;
        ActivitySoundManager.PlaySound(sound.Name);
    }

    private IEnumerator Halo()
    {
        haloEffect?.SetActive(true);
        yield return Wait.Seconds(1.2f);
        haloEffect?.SetActive(false);
    }

    /// <summary>The figure's move follows its state: knocked down, in the air, running or standing.</summary>
    private void Set(ref bool flag, bool value, string parameter)
    {
        // Stored before the animator check, so the flags stay right without an animator and the
        // choice below sees the new value.
        flag = value;
        if (_animator == null)
            return;
        _animator.SetBool(parameter, value);
        // Order decides when flags overlap: a failed jump has both jumping and failing set, and
        // shows the failing move.
        var move = _isFailing ? failMove : _isJumping ? jumpMove : _isRunning || _isSprinting ? runMove : idleMove;
        // Runner.Update writes the flags every frame, so a move already playing is left to run on.
        if (_animator.HasState(move) && !_animator.IsPlaying(move))
            _animator.Play(move);
    }
}
