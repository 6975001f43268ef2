/*
 * Controls one flower's board and the bee that goes with it. DoInit must come first: it stores the
 * bee's home and hands moveTo and PickUp to the drag item, so drifting uses the same flight code
 * as the entry and the way home. RefreshBoard shows, changes or hides the character, BeeFlyIn
 * brings the bee into play and sets it drifting, and BeeGatherHoneyAndGoHome plays the ending.
 * DoReload then hides the honey and the flower again.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A flower that shows a character, and the bee that carries its pinyin.</summary>
public sealed class HoneyBeeChoice : ChoiceRenderer
{
    /// <summary>How far to the right of its home a bee plays.</summary>
    public const float PlayDistance = 14;

    private const float FlightSeconds = 1;
    private const float BloomSeconds = 1;
    private const float SpinSeconds = .5f;
    private const float DiveSeconds = .5f;

    [Transient] public QVCommon.SoundPlayer TheSoundPlayer = null!;

    internal Node board = null!;
    internal TextRenderer svgCharacterTextMesh = null!;
    internal LessonAttachArea AttachArea = null!;
    internal Node bee = null!;
    internal Node beeBody = null!;
    internal TextRenderer pinyinText = null!;
    internal Node honey = null!;
    internal Node flower = null!;

    /// <summary>
    /// What the board showed before the current refresh. It starts as true, so a first character
    /// makes the board grow instead of spin.
    /// </summary>
    private bool isBoardHide;
    private Node beeLayer = null!;
    private Vector3 beeOriginPos;
    private BeeDragItem? _beeDragItem;
    private Routine? _settling;

    private BeeDragItem Bee => _beeDragItem ??= bee.Require<BeeDragItem>();

    public override void DoInit()
    {
        (isBoardHide, beeLayer, beeOriginPos) = (true, Node.Parent!, bee.LocalPosition);
        board.LocalScale = MathTools.MinScaleVec3;
        Bee.moveFunc = moveTo;
        Bee.OnDragStart = PickUp;
        bee.Require<TapChecker>().OnTap = _ => playSound();
        resetBee();
    }

    public override void DoReload() => resetBee();

    public void ResetListener()
    {
        Log.Info($"{Node.Name} ResetListener");
        Bee.ResetListener();
        AttachArea.ResetListener();
        AttachArea.DoInitialize();
    }

    /// <summary>
    /// Compares the old state with the new: hidden to hidden does nothing, shown to hidden shrinks
    /// the board, hidden to shown sets the text and grows it, and shown to shown spins it.
    /// </summary>
    public void RefreshBoard()
    {
        var wasHidden = isBoardHide;
        isBoardHide = choiceData.Character == null;
        if (isBoardHide && wasHidden)
            return;
        if (isBoardHide)
        {
            TweenerDestroyHelper.Record(board, board.TweenScale(MathTools.MinScaleVec3, BloomSeconds).WithEase(Ease.InBack));
        }
        else if (wasHidden)
        {
            Relabel();
            TweenerDestroyHelper.Record(board, board.TweenScale(1, BloomSeconds).WithEase(Ease.OutBack));
        }
        else
        {
            // The first spin still carries the old character. When it ends, the second sets the
            // new text and spins again, so the change takes 1 second in all.
            Spin(() => Spin(null, Relabel));
        }
    }

    public void BeeFlyIn()
    {
        // Without a character the bee stays at home and does not drift.
        if (choiceData.Character is not { } character)
            return;
        pinyinText.Text = character.PinyinWithTone;
        moveTo(beeOriginPos + Vector3.UnitX * PlayDistance, startBrown, Ease.OutQuad);
    }

    public void BeeGatherHoneyAndGoHome() => StartRoutine(Gather());

    private void resetBee() => honey.Active = flower.Active = false;

    /// <summary>
    /// Needs a character; RefreshBoard calls it only in the branches where there is one.
    /// </summary>
    private void Relabel() => svgCharacterTextMesh.Text = choiceData.Character!.CharacterName;

    private void Spin(Action? after, Action? before = null)
    {
        before?.Invoke();
        TweenerDestroyHelper.Record(board, board.TweenLocalRotation(new(0, 360, 0), SpinSeconds, TurnMode.AddLocal), after);
    }

    private void playSound() => choiceData.Character?.PlaySound();

    /// <summary>A bee caught as it arrives must not start to drift out of the child's fingers.</summary>
    private void PickUp()
    {
        _settling?.Stop();
        playSound();
    }

    /// <summary>
    /// Kept in _settling so that PickUp can cancel it. The random wait of 0.2 to 1 second lets bees
    /// that arrive together start drifting at different moments.
    /// </summary>
    private void startBrown() => _settling = CommonUtils.DelayCall(this, () => Bee.SetBrownianMoveEnable(true), Rng.Range(.2f, 1));

    private Tween moveTo(Vector3 target, Action? onArrival, Ease ease)
    {
        TheSoundPlayer.Play("XJ_SFX_BeeFly");
        // Faces the way of flight: 1 for a target to the right, otherwise -1. The flip is put on
        // beeBody because Gather tweens the scale of bee itself.
        beeBody.LocalScale = new(target.X > bee.LocalPosition.X ? 1 : -1, 1, 1);
        // The target's own Z is ignored: the bee keeps its home depth, from which its drawing
        // order is worked out.
        var flight = bee.TweenLocalPosition(target with { Z = beeOriginPos.Z }, FlightSeconds).WithEase(ease);
        TweenerDestroyHelper.Record(bee, flight, onArrival);
        return flight;
    }

    private IEnumerator Gather()
    {
        yield return Wait.Seconds(.1f);
        // SetParent is evaluated before the right-hand side, so the position is read in beeLayer's
        // space, and only its depth is replaced.
        bee.SetParent(beeLayer).LocalPosition = bee.LocalPosition with { Z = beeOriginPos.Z };
        // Shrinks width and height to nothing and leaves Z at 1, so the bee seems to dive into the
        // flower.
        yield return bee.TweenScale(Vector3.UnitZ, DiveSeconds);
        // Switched on while the bee is out of sight; both stay on until resetBee.
        honey.Active = flower.Active = true;
        yield return Wait.Seconds(1);
        yield return bee.TweenScale(Vector3.One, DiveSeconds);
        Bee.beeAnimator.Play("VeryHappy", 0);
        yield return Wait.Seconds(1);
        // No arrival callback is passed, so the bee rests at home and doesn't begin to drift.
        moveTo(beeOriginPos, null, Ease.InQuad);
    }
}
