using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame.Optimize;

namespace QV.XJ.Minigame;

/// <summary>
/// Owns a game's visuals. The game moves on only through the three callbacks, so an override of
/// <see cref="StartGame"/>, <see cref="ReloadGame"/> or <see cref="EndGame"/> must end by calling its own.
/// </summary>
public class BaseSceneControl : Component
{
    /// <summary>Above every piece of a game's scene.</summary>
    private const int IdleHandOrder = 500;

    /// <summary>Below and beside what it points at, which the hand must not hide.</summary>
    protected static readonly Vector3 IdleHandOffset = new(.45f, -.55f, 0);

    /// <summary>A question stands untouched this long before the hand shows it: less than the lessons wait, since the
    /// characters come up a second or two before the question is asked.</summary>
    private const float IdleHandSeconds = 3;

    /// <summary>
    /// A game that begins with its spoken introduction has had the child before its choices for that long when its first
    /// question is asked: the first hand comes a second into the question, within five seconds of the game standing.
    /// </summary>
    private const float FirstIdleHandSeconds = 1;

    /// <summary>How long the hand shows the speaker to a child still stuck before the character is said and the answer shown.</summary>
    private const float SpeakerHintSeconds = 2.5f;

    [Transient] public Action? OnGameStarted;
    [Transient] public Action? OnGameReloaded;
    [Transient] public Action? OnGameEnd;
    [Transient] public SceneControlData sceneControlData = null!;
    public LessonUtilsHolder utilsHolder = null!;

    internal List<ChoiceRenderer> ChoiceList = [];
    internal QVCommon.SoundInfo? introVO;
    internal TapChecker? playSoundBtn;

    /// <summary>Whether the sound button answers.</summary>
    protected bool canTapPinyin;

    private QVCommon.SoundPlayer? _theSoundPlayer;
    private AnimalSoundHelper? _animalSoundHelper;

    /// <summary>The asked character has been said again since the question began, so the hand may show its answer.</summary>
    private bool _heardAgain;
    private float _speakerShown;

    public QVCommon.SoundPlayer TheSoundPlayer => _theSoundPlayer ??= Node.GetInChildren<QVCommon.SoundPlayer>(includeInactive: true)!;
    public QVCommon.SoundPlayer characterSoundPlayer => TheSoundPlayer;
    public AnimalSoundHelper animalSoundHelper => _animalSoundHelper ??= Node.Require<AnimalSoundHelper>();
    /// <summary>The button that says the asked character again, where the game shows one now.</summary>
    protected virtual TapChecker? ListenButton => playSoundBtn;

    public bool IsIntroPlaying => introVO != null && TheSoundPlayer.IsSoundPlaying(introVO.Name);

    public virtual void SetSceneData(SceneControlData data)
    {
        sceneControlData = data;
        foreach (var (renderer, choice) in ChoiceList.Zip(data.mChoiceList))
            renderer.SetData(choice);
    }

    public virtual void DoInitlize() => ChoiceList.ForEach(choice => choice.DoInitlize());

    /// <summary>Points at the speaker whenever the child leaves a question untouched for a while.</summary>
    public void PointWhenIdle()
    {
        if (Node.Get<IdleHand>() == null)
            Node.Add<IdleHand>(hand => (hand.target, hand.sortingOrder, hand.idleSeconds, hand.firstIdleSeconds) =
                (IdleHandTarget, IdleHandOrder, IdleHandSeconds, introVO != null ? FirstIdleHandSeconds : null));
    }

    /// <summary>
    /// A child who is stuck is shown the speaker first, which says the asked character again; once that has been heard,
    /// tapped or said for the child after the hand has shown the speaker a while, the hand shows the answer to tap. Games
    /// that show a dragging hand of their own keep to that one.
    /// </summary>
    protected virtual Vector3? IdleHandPoint
    {
        get
        {
            if (SpeakerPoint is { } speaker && !_heardAgain)
            {
                if (Node.Get<IdleHand>() is { IsPointing: true } && (_speakerShown += GameTime.Delta) >= SpeakerHintSeconds)
                {
                    _heardAgain = true;
                    playCharacterSound();
                }
                return speaker;
            }
            return AnswerPoint ?? SpeakerPoint;
        }
    }

    /// <summary>The asked character's choice, where it stands to be tapped now.</summary>
    protected virtual Vector3? AnswerPoint =>
        ChoiceList.Find(choice => choice.choiceData.IsCorrect && choice.Node.ActiveInHierarchy)?.Node.Position + IdleHandOffset;

    private Vector3? SpeakerPoint =>
        ListenButton is { Enabled: true } button && button.Node.ActiveInHierarchy ? button.Node.Position + IdleHandOffset : null;

    /// <summary>Between questions the hand rests, and the next question shows the speaker first again.</summary>
    private Vector3? IdleHandTarget()
    {
        if (!canTapPinyin)
            (_heardAgain, _speakerShown) = (false, 0);
        return canTapPinyin && !IsIntroPlaying && Node.GetInParent<MiniGameHintHelper>() == null ? IdleHandPoint : null;
    }

    /// <summary>Ends when the objects that the game makes at run time are ready.</summary>
    public virtual IEnumerator DoInstantiate()
    {
        yield return null;
    }

    public virtual void InitGame()
    {
        Log.Info("InitGame");
        if (introVO != null)
            TheSoundPlayer.Play(introVO.Name);
        playSoundBtn?.OnTap = onTapSoundBtn;
        ChoiceList.ForEach(choice => choice.DoInit());
    }

    public virtual void StartGame()
    {
        Log.Info("StartGame");
        canTapPinyin = true;
        ChoiceList.ForEach(choice => choice.DoStart());
        OnGameStarted?.Invoke();
    }

    public virtual void ReloadGame()
    {
        Log.Info("ReloadGame");
        ChoiceList.ForEach(choice => choice.DoReload());
        OnGameReloaded?.Invoke();
    }

    public virtual void EndGame()
    {
        Log.Info("EndGame");
        canTapPinyin = false;
        ChoiceList.ForEach(choice => choice.DoEnd());
        OnGameEnd?.Invoke();
    }

    public void playCharacterSound()
    {
        var character = sceneControlData.mCharacter;
        Log.Info($"Click Play Character Sound: {character.CharacterName}");
        character.PlaySound();
    }

    public void delayCall(Action? callback, float delay) => StartRoutine(corDelayCall(callback, delay));

    protected static IEnumerator corDelayCall(Action? callback, float delay)
    {
        yield return Wait.Seconds(delay);
        callback?.Invoke();
    }

    protected IEnumerator OneByOne(Action<ChoiceRenderer> act, float interval)
    {
        foreach (var choice in ChoiceList)
        {
            act(choice);
            yield return Wait.Seconds(interval);
        }
    }

    protected void onTapSoundBtn(TapInfo info) => RepeatCharacter(playSoundBtn!);

    protected void RepeatCharacter(TapChecker button)
    {
        if (!canTapPinyin)
            return;
        InteractTweener.Bounce(button.Node);
        _heardAgain = true;
        playCharacterSound();
    }
}
