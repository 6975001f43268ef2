/*
 * Plays the animations of one answer balloon. RiseToShow brings it in and leaves two endless
 * tweens running, a sway and a bob, which FlyOutAndReload kills before it moves the balloon out
 * and resets it. PlayWrong replaces the balloon with a burst, and corPlayCorrect replaces it with
 * the special balloon. DoReload puts the visible parts back and reads the choice's character
 * again, so new choice data must be in place before it runs.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A balloon that rises with a character. A wrong one bursts; the right one turns into a prize for the house.</summary>
public sealed class BalloonHouseChoice : ChoiceRenderer
{
    /// <summary>Of the rise, and of one swing or bob.</summary>
    public const float DriftSeconds = 3;

    private const string Burst = "BalloonExplode";

    [Transient] public QVCommon.SoundPlayer TheSoundPlayer = null!;

    internal Node waveNode = null!;
    internal Node bottomWaveNode = null!;
    internal Node gridForPhoto = null!;
    internal TextRenderer _svgCharacterTextMesh = null!;
    internal Node balloon = null!;
    internal Node specialBalloon = null!;
    internal Node stringStraight = null!;
    internal Node stringCurve = null!;
    internal SVGAnimator explodeAnimator = null!;
    internal EffectPlayer effectPlayer = null!;
    internal float waveAngle = 6;

    private Tween? waveTweener;
    private Tween? floatTweener;
    private Vector3 oriPhotoGridScale;

    public override void DoInit()
    {
        // Must be captured before any answer is played, since both endings shrink the grid to zero
        // and SetNoraml needs this scale to bring it back.
        oriPhotoGridScale = gridForPhoto.LocalScale;
        DoReload();
        Node.Require<TapObject>().OnWrongEvent.Add(PlayWrong);
    }

    public override void DoReload()
    {
        refreshView();
        SetNoraml();
    }

    public override void PlayWrong()
    {
        gridForPhoto.TweenScale(0, .3f).WithEase(Ease.InSine);
        (balloon.Active, explodeAnimator.Node.Active) = (false, true);
        explodeAnimator.Play(Burst);
        TheSoundPlayer.Play(Burst);
    }

    public IEnumerator RiseToShow(Vector3 position)
    {
        Node.LocalEulerAngles = Vector3.Zero;
        Node.TweenPosition(position, DriftSeconds).WithEase(Ease.OutBack);
        // With waveAngle at 6, the sway sets off from 6 degrees with a target of -12.
        waveNode.LocalEulerAngles = new(0, 0, waveAngle);
        waveTweener = Drift(waveNode.TweenLocalRotation(new(0, 0, -2 * waveAngle), DriftSeconds));
        // The bob starts once the rise is over, because both tweens drive this node's position.
        yield return Wait.Seconds(DriftSeconds);
        floatTweener = Drift(Node.TweenPositionY(position.Y + .5f, DriftSeconds));
    }

    public IEnumerator FlyOutAndReload(Vector3 position)
    {
        // These tweens loop forever, so left alive they would fight the exit over rotation and
        // height. A balloon that has not risen has none, hence the null checks.
        waveTweener?.Kill();
        floatTweener?.Kill();
        waveNode.TweenLocalRotation(new(0, 0, 23), .5f);
        yield return Wait.Seconds(.2f);
        yield return Node.TweenPosition(position, 1).WithEase(Ease.InSine);
        // Resets only after the exit flight, so the balloon keeps its old look and character while
        // it is moving.
        DoReload();
    }

    public IEnumerator corPlayCorrect()
    {
        gridForPhoto.TweenScale(0, .5f).WithEase(Ease.InSine);
        yield return balloon.TweenScale(0, .3f).WithEase(Ease.InBack);
        // In the next step the plain balloon goes and the special one appears at scale zero, so it
        // grows from nothing and doesn't flash up at full size first.
        effectPlayer.Play();
        (balloon.Active, specialBalloon.Active, specialBalloon.LocalScale) = (false, true, Vector3.Zero);
        yield return specialBalloon.TweenScale(1, .3f).WithEase(Ease.OutBack);
        stringCurve.Active = true;
        yield return Wait.Seconds(.5f);
    }

    /// <summary>
    /// A yoyo loop goes there and back, so a full swing takes 6 seconds. The random delay of up to
    /// 3 seconds keeps the balloons out of step.
    /// </summary>
    private static Tween Drift(Tween tween) =>
        tween.WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo).WithDelay(Rng.Range(0, DriftSeconds));

    private void refreshView()
    {
        // A choice without a character hides the whole balloon. This also switches a won balloon
        // back on after the scene has turned it off.
        Node.Active = choiceData.Character != null;
        _svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";
    }

    private void SetNoraml()
    {
        gridForPhoto.Active = balloon.Active = true;
        specialBalloon.Active = stringStraight.Active = stringCurve.Active = explodeAnimator.Node.Active = false;
        (balloon.LocalScale, gridForPhoto.LocalScale) = (Vector3.One, oriPhotoGridScale);
    }
}
