using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A host sails in over the fish, calls a character, and lowers the hook to the fish that the child taps.</summary>
public sealed partial class FishingSceneCtrl : BaseSceneControl
{
    private const float ShipInOutTime = 3;
    private const float BubbleSeconds = .5f;
    private const int SeagullCount = 5;
    private const float FlockRadius = 4;
    private const float FlockSeconds = 4;

    /// <summary>How far past the middle a bubble may be carried before the one on the other side takes over.</summary>
    private const float BubbleSlack = 1.2f;

    /// <summary>How far a bubble's plate reaches out from the point that it grows from, away from the boat.</summary>
    private const float BubbleReach = 5;

    internal TapActivity gameActivity = null!;
    internal Node _leftPinyinBubble = null!;
    internal Node _rightPinyinBubble = null!;
    internal TextRenderer[] _pinYinTexts = [];
    internal TapChecker rightSoundBtn = null!;
    internal LessonAnimalHolder fishman = null!;
    internal SwitchPostionBehaviour switchPosition = null!;
    internal Node SeagullTemplate = null!;
    internal Node SeagullP1 = null!;
    internal Node SeagullP2 = null!;

    private List<Node>? SeagullList;
    private Node _cameraTransform = null!;
    private bool _bubbleStowed;

    private float Middle => _cameraTransform.Position.X;

    private static float HalfWidth => Camera.Main is { } camera ? camera.OrthographicSize * camera.Aspect : float.PositiveInfinity;

    /// <summary>Whether the right bubble, carried this far along with the boat, would stay inside the screen.</summary>
    private bool RightFits(float shift = 0) => _rightPinyinBubble.Position.X + shift + BubbleReach <= Middle + HalfWidth;

    private bool LeftFits(float shift = 0) => _leftPinyinBubble.Position.X + shift - BubbleReach >= Middle - HalfWidth;

    /// <summary>
    /// The bubble on the side away from the edge the boat is near, unless that one would run off a narrow screen, once the
    /// boat has sailed this far.
    /// </summary>
    private Node BubbleToShow(float shift = 0) => (_rightPinyinBubble.Position.X + shift < Middle
        ? RightFits(shift) || !LeftFits(shift)
        : !LeftFits(shift) && RightFits(shift)) ? _rightPinyinBubble : _leftPinyinBubble;

    public override IEnumerator DoInstantiate() => fishman.LoadAnimal();

    public override void InitGame()
    {
        switchPosition.DoInitialize();
        switchPosition.StartInteract();
        base.InitGame();
        rightSoundBtn.OnTap = _ => RepeatCharacter(rightSoundBtn);
        (gameActivity.OnSucc, gameActivity.OnFail) = (playSucc, playFail);
        RigBoat();
        _leftPinyinBubble.LocalScale = _rightPinyinBubble.LocalScale = Vector3.Zero;
        _cameraTransform = Camera.Main!.Node;
        TheSoundPlayer.Play("HideSeekSea_Amb");
    }

    public override void StartGame()
    {
        canTapPinyin = true;
        if (sceneControlData.OperateIndex == 0)
            StartRoutine(corStartNewRound());
        else
            Ask();
    }

    public override void ReloadGame()
    {
        if (sceneControlData.OperateIndex == 0)
            StartRoutine(corReloadForNewRound());
        else
            OnGameReloaded?.Invoke();
    }

    private static bool IsShown(Node bubble) => bubble.LocalScale.LengthSquared() >= 1e-10f;

    private static void ScaleBubble(Node bubble, float scale, Ease ease)
    {
        bubble.KillTweens();
        bubble.TweenScale(scale, BubbleSeconds).WithEase(ease);
    }

    private IEnumerator corStartNewRound()
    {
        if (sceneControlData.RoundIndex == 0)
            SendSeagulls();
        else
            switchPosition.StartInteract();
        fishman.PlayAnimalAnimation("FishHold");
        ChoiceList.ForEach(fish => fish.DoStart());
        yield return Wait.Seconds(.3f);
        Sail(shipCenterPos);
        utilsHolder.ChangeBackground("TransitionOut", CameraTransitionType.ZoomIn);
        yield return Wait.Seconds(ShipInOutTime);
        animalSoundHelper.PlayAnimalSound(fishman.AnimalType, AnimalToneType.Hi);
        yield return OneByOne(fish => ((FishingChoice)fish).ShowBubble(), .1f);
        Ask();
    }

    private IEnumerator corReloadForNewRound()
    {
        hidePinyin();
        _bubbleStowed = false;
        Sail(shipRightPos);
        yield return Wait.Seconds(ShipInOutTime - .4f);
        utilsHolder.ChangeBackground("TransitionIn", CameraTransitionType.ZoomIn);
        yield return Wait.Seconds(.4f);
        ship.KillTweens();
        CommonUtils.CopyTransform(ship, shipLeftPos);
        yield return Wait.Seconds(.4f);
        fishman.PlayAnimalAnimation("Wave");
        OnGameReloaded?.Invoke();
    }

    private void Ask()
    {
        showPinyin();
        OnGameStarted?.Invoke();
    }

    private void SendSeagulls()
    {
        TheSoundPlayer.Play("XJ_SFX_Seagull");
        CommonUtils.RefreshRendererList(SeagullCount, SeagullTemplate, ref SeagullList);
        foreach (var (index, gull) in SeagullList.Index())
        {
            var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
            // The direction is one in space, of which the picture shows two axes.
            var offset = new Vector3(cos, sin, 0) * MathF.Sqrt(1 - MathF.Pow(Rng.Range(-1f, 1f), 2)) * FlockRadius;
            (gull.Active, gull.Position, gull.LocalScale) = (true, SeagullP1.Position + offset, SeagullP1.LocalScale);
            gull.GetInChildren<SVGAnimator>()!.Progress = 0;
            var end = SeagullP2.Position + offset * SeagullP2.LocalScale.X / SeagullP1.LocalScale.X;
            gull.TweenPosition(end, FlockSeconds).WithEase(Ease.OutQuad).WithDelay(.2f * index);
            gull.TweenScale(SeagullP2.LocalScale, FlockSeconds).WithDelay(.2f * index);
        }
    }

    private void showPinyin()
    {
        foreach (var label in _pinYinTexts)
            label.Text = sceneControlData.mCharacter.PinyinWithTone;
        ScaleBubble(BubbleToShow(), 1, Ease.OutBack);
        sceneControlData.mCharacter.PlaySound();
    }

    private void hidePinyin()
    {
        ScaleBubble(_leftPinyinBubble, 0, Ease.InQuad);
        ScaleBubble(_rightPinyinBubble, 0, Ease.InQuad);
    }

    private bool NeedUpdatePinyinPosition() =>
        (IsShown(_leftPinyinBubble) && (_leftPinyinBubble.Position.X < Middle - BubbleSlack || !LeftFits()) && BubbleToShow() != _leftPinyinBubble)
        || (IsShown(_rightPinyinBubble) && (_rightPinyinBubble.Position.X > Middle + BubbleSlack || !RightFits()) && BubbleToShow() != _rightPinyinBubble);

    /// <summary>Before the boat sails, takes in a bubble that it would carry off the screen, to show the other one on arrival.</summary>
    private void StowBubbleFor(float shift)
    {
        var shown = IsShown(_rightPinyinBubble) ? _rightPinyinBubble : IsShown(_leftPinyinBubble) ? _leftPinyinBubble : null;
        if (shown == null || shown == BubbleToShow(shift) || (shown == _rightPinyinBubble ? RightFits(shift) : LeftFits(shift)))
            return;
        hidePinyin();
        _bubbleStowed = true;
    }

    private IEnumerator UpdatePinyinButtonPosition()
    {
        if (_bubbleStowed)
        {
            _bubbleStowed = false;
            showPinyin();
            yield break;
        }

        if (!NeedUpdatePinyinPosition())
            yield break;
        hidePinyin();
        yield return null;
        showPinyin();
    }
}
