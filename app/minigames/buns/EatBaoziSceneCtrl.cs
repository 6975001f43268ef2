/*
 * Stages the bun game around the host and the steamer. InitGame notes where the buns lie and locks
 * them, and StartGame unlocks them through the choices' DoStart. EndGame plays the right bun's
 * flight into the mouth, and ReloadGame turns the steamer and puts the buns back where InitGame
 * found them. Both report only when their routines are through.
 */
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>A hungry host waits beside a steamer, and eats the bun that carries the called character.</summary>
public sealed class EatBaoziSceneCtrl : BaseSceneControl
{
    private const float ButtonSeconds = .3f;
    private const float FlightSeconds = .6f;
    private const float SwallowSeconds = 1.102f;
    private const float ChewSeconds = 1.218f;
    private const float HalfTurnSeconds = .5f;
    private const float BunInterval = .1f;

    internal TextRenderer pinyinText = null!;
    internal Node _mouthPosition = null!;
    internal Node _container = null!;
    internal ParticleSystem _SuccesFX = null!;
    internal LessonAnimalHolder holder = null!;

    /// <summary>
    /// The button's full size, read in InitGame before the button is shrunk to zero;
    /// ShowSoundButton grows it back to this.
    /// </summary>
    private Vector3 soundBtnOrignScale;
    private List<(LessonDragItem Bun, Node Parent, Vector3 Position)> _origins = [];

    private IEnumerable<LessonDragItem> Buns => ChoiceList.Cast<BaoziChoice>().Select(choice => choice.DragItem);
    private Node SoundButton => playSoundBtn!.Node;

    public override void SetSceneData(SceneControlData data)
    {
        base.SetSceneData(data);
        pinyinText.Text = data.mCharacter.PinyinWithTone;
    }

    public override IEnumerator DoInstantiate() => holder.LoadAnimal(forceLoadLiteAnimal: true);

    public override void InitGame()
    {
        base.InitGame();
        // Must be noted before any bun is dragged, as a reload restores exactly these parents and
        // positions.
        _origins = [.. Buns.Select(bun => (bun, bun.Node.Parent!, bun.Node.LocalPosition))];
        // Until the judge starts, nothing would bring a dropped bun back.
        toggleDrag(false);
        (soundBtnOrignScale, SoundButton.LocalScale) = (SoundButton.LocalScale, Vector3.Zero);
        ShowSoundButton();
    }

    public override void StartGame()
    {
        holder.PlayAnimalAnimation("Smell");
        sceneControlData.mCharacter.PlaySound();
        base.StartGame();
    }

    public override void EndGame()
    {
        canTapPinyin = false;
        // Buns follows the order of ChoiceList, so the index fits both. One choice must be
        // correct: FindIndex would otherwise give -1, and ElementAt throws on that.
        StartRoutine(corEndGame(Buns.ElementAt(ChoiceList.FindIndex(choice => choice.choiceData.IsCorrect)).Node));
    }

    public override void ReloadGame() => StartRoutine(corRestartGameAnima());

    public void PlayPickUpSound() => TheSoundPlayer.Play("XJ_SFX_PickupBun");

    public void PlayIncorrect() => React("Incorrect", "Pimbo_Negative");

    private void React(string animation, string sound)
    {
        holder.PlayAnimalAnimation(animation);
        TheSoundPlayer.Play(sound);
    }

    private void toggleDrag(bool on)
    {
        foreach (var bun in Buns)
            bun.ToggleDrag(on);
    }

    private void ShowSoundButton() => SoundButton.TweenScale(soundBtnOrignScale, ButtonSeconds).WithEase(Ease.OutBack);

    private IEnumerator corEndGame(Node bun)
    {
        toggleDrag(false);
        _SuccesFX.Node.SetActive(true).Position = bun.Position;
        _SuccesFX.Play();
        bun.TweenPosition(_mouthPosition.Position, FlightSeconds);
        var shrinking = bun.TweenScale(.5f, FlightSeconds);
        yield return Wait.Seconds(.4f);
        // The first shrink still has .2 seconds to run and would compete with the shrink to zero
        // for the bun's scale. The flight to the mouth goes on.
        shrinking.Kill();
        // 1440 degrees are four full turns, which is why the turn mode must allow more than 360.
        bun.TweenRotation(new(0, 0, 1440), SwallowSeconds, TurnMode.Beyond360);
        bun.TweenScale(0, SwallowSeconds);
        React("Eat", "XJ_SFX_PimboEat");
        // Swallowing and chewing take 1.102 + 1.218 = 2.32 seconds, and the sound button and the
        // labels stay until then.
        yield return Wait.Seconds(SwallowSeconds + ChewSeconds);
        SoundButton.TweenScale(0, ButtonSeconds).WithEase(Ease.InBack);
        yield return OneByOne(choice => choice.DoEnd(), BunInterval);
        React("Happy", "Pimbo_Yeah");
        yield return Wait.Seconds(2);
        OnGameEnd?.Invoke();
    }

    private IEnumerator corRestartGameAnima()
    {
        yield return TurnSteamer(-180);
        foreach (var (bun, parent, position) in _origins)
        {
            bun.Node.SetParent(parent).ResetLocalPose();
            // Set after the pose is reset, which would otherwise wipe the position out.
            bun.Node.LocalPosition = position;
            bun.SetInArea(false);
        }
        yield return TurnSteamer(-360);
        // The two half turns ran from 0 to -180 and from -180 to -360. Zero looks the same as -360
        // and leaves the container at its starting angle.
        _container.LocalEulerAngles = Vector3.Zero;
        ShowSoundButton();
        yield return OneByOne(choice => choice.DoReload(), BunInterval);
        yield return Wait.Seconds(.5f);
        OnGameReloaded?.Invoke();
    }

    private Tween TurnSteamer(float degrees)
    {
        TheSoundPlayer.Play("XJ_SFX_SteamerRotate");
        // Starts half a turn before the given angle, so -180 runs from 0 and -360 carries on from
        // -180.
        return Tween.Value(degrees + 180, degrees, HalfTurnSeconds, angle => _container.LocalEulerAngles = new(0, 0, angle))
            .WithEase(Ease.Linear).WithTarget(_container);
    }
}
