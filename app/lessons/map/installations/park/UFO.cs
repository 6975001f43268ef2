/*
 * Runs three independent movements: the saucer's hover, and a float and a tumble for each rider.
 * They are built at the first play and resumed by later ones. A tap only raises a flag, which the
 * hover's round picks up once the start sound has run its length.
 */
using QV.XJ.Utils;
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A flying saucer in whose beam the riders float.</summary>
public sealed class UFO : FullAnimationInstallation
{
    internal Node _ufo = null!;
    internal Node _ufoMoveStart = null!;
    internal Node _ufoMoveEnd = null!;
    internal float _ufoMoveTime;
    internal Node[] _animals = [];
    internal Node[] _animalMoveEnds = [];
    internal float[] _animalMoveTimes = [];
    internal float[] _animalRotateTimes = [];
    internal Vector3[] _animalRotateEnds = [];
    internal AudioClip _startSfx = null!;
    internal AudioClip? _talkSfx;
    internal EffectPlayer _ufoEffect = null!;

    private Tween? _ufoSequence;
    private Tween[]? _animalMoveTweeners;
    private Tween[]? _animalRotateTweeners;
    private bool _needTalkAudio;

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        // Raised before the base call, so that it already stands if that call sets the ride
        // playing.
        _needTalkAudio = true;
        base.PlayInteractAnimation(finishCallback);
    }

    protected override void PlayCodeAnimation()
    {
        UpdateAnimal();
        _ufoEffect.Play();
        (_ufoSequence ??= Hover()).Play();
        (_animalMoveTweeners ??= [.. _animals.Select(Float)]).Play();
        (_animalRotateTweeners ??= [.. _animals.Select(Tumble)]).Play();
    }

    protected override void PauseCodeAnimation()
    {
        _ufoSequence?.Pause();
        _animalMoveTweeners?.Pause();
        _animalRotateTweeners?.Pause();
    }

    protected override void KillCodeAnimation()
    {
        ClearAnimals();
        _ufoEffect.Stop();
        Discard(ref _ufoSequence);
        Discard(ref _animalMoveTweeners);
        Discard(ref _animalRotateTweeners);
    }

    /// <summary>
    /// The start sound belongs to the loop and is heard every round. The talk check waits for the
    /// length of that clip, so the two sounds follow each other. At 3 seconds a leg, a round takes
    /// 6.
    /// </summary>
    private Sequence Hover() => Tween.Sequence()
        .AppendCallback(() => PlayAudio(_startSfx))
        .AppendCallback(() => RunAfter(_startSfx.Length, TalkIfTapped))
        .Append(_ufo.MoveTo(_ufoMoveEnd, _ufoMoveTime).Steady())
        .Append(_ufo.MoveTo(_ufoMoveStart, _ufoMoveTime).Steady())
        .Endless();

    /// <summary>
    /// The index ties a rider to its own end and time, so those arrays, and the two for rotation,
    /// need an entry for each rider.
    /// </summary>
    private Tween Float(Node animal, int i) => animal.MoveTo(_animalMoveEnds[i], _animalMoveTimes[i]).Steady().BackAndForth();

    private Tween Tumble(Node animal, int i) => animal.TweenLocalRotation(_animalRotateEnds[i], _animalRotateTimes[i])
        .BackAndForth();

    private void TalkIfTapped()
    {
        if (_needTalkAudio)
            PlayAudio(_talkSfx);
        // Lowered after one check, so two taps before it still give one talk.
        _needTalkAudio = false;
    }
}
