using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>
/// Owns a game's visuals. The game moves on only through the three callbacks, so an override of
/// <see cref="StartGame"/>, <see cref="ReloadGame"/> or <see cref="EndGame"/> must end by calling its own.
/// </summary>
public class BaseSceneControl : Component
{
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

    public QVCommon.SoundPlayer TheSoundPlayer => _theSoundPlayer ??= Node.GetInChildren<QVCommon.SoundPlayer>(includeInactive: true)!;
    public QVCommon.SoundPlayer characterSoundPlayer => TheSoundPlayer;
    public AnimalSoundHelper animalSoundHelper => _animalSoundHelper ??= Node.Require<AnimalSoundHelper>();
    public bool IsIntroPlaying => introVO != null && TheSoundPlayer.IsSoundPlaying(introVO.Name);

    public virtual void SetSceneData(SceneControlData data)
    {
        sceneControlData = data;
        foreach (var (renderer, choice) in ChoiceList.Zip(data.mChoiceList))
            renderer.SetData(choice);
    }

    public virtual void DoInitlize() => ChoiceList.ForEach(choice => choice.DoInitlize());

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
        playCharacterSound();
    }
}
