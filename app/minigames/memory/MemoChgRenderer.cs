/*
 * Shows one card as a single angle: 0 is closed and 180 is open. CorShowOpen and CorShowClose both
 * run TurnTo, whose tween feeds setRotate, and setRotate alone decides which face is active.
 * CorShowMatch shrinks the card away once its pair is found, and reset brings it back, closed and
 * at full size, for the next round. SetData must come before DoStart and IsMatched, which read the
 * character.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A card of the memory game.</summary>
public sealed class MemoChgRenderer : ChoiceRenderer
{
    private const float Closed = 0;
    private const float Open = 180;
    private const float MoveSeconds = .5f;

    [Transient] public Action? PlayTurnOverSoundCallback;

    internal QVCommon.QVRaycastReceiver Btn = null!;
    internal Node rotateNode = null!;
    internal Node upSide = null!;
    internal Node downSide = null!;
    internal Node FX_Success = null!;
    internal TextRenderer svgCharacterTextMesh = null!;
    internal Node checkMark = null!;

    /// <summary>
    /// The tween starts from this value, so only setRotate may change it, together with the node.
    /// </summary>
    private float _angle;
    private Tween? _turn;

    public override void SetData(ChoiceData data)
    {
        base.SetData(data);
        Node.Name = data.Character!.CharacterName;
    }

    public override void DoInit() => reset();

    public override void DoReload() => reset();

    public override void DoStart() => svgCharacterTextMesh.Text = choiceData.Character!.CharacterName;

    public bool IsMatched(MemoChgRenderer other) => choiceData.Character!.ID == other.choiceData.Character!.ID;

    public IEnumerator CorShowOpen() => TurnTo(Open);

    public IEnumerator CorShowClose() => TurnTo(Closed);

    public IEnumerator CorShowMatch()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
        FX_Success.Active = true;
        checkMark.LocalScale = MathTools.MinScaleVec3;
        yield return checkMark.TweenScale(1, MoveSeconds).WithEase(Ease.OutBack);
        yield return rotateNode.TweenScale(0, MoveSeconds).WithEase(Ease.InBack);
    }

    private IEnumerator TurnTo(float angle)
    {
        PlayTurnOverSoundCallback?.Invoke();
        // Without this, two tweens would write the angle in turn when a card is reversed half way.
        _turn?.Kill();
        _turn = Tween.To(() => _angle, setRotate, angle, MoveSeconds).WithEase(Ease.InQuad);
        TweenerDestroyHelper.Record(Node, _turn);
        // Waits by the clock and not on the tween, so the caller goes on even if a later turn
        // kills this one.
        yield return Wait.Seconds(MoveSeconds);
    }

    private void reset()
    {
        setRotate(Closed);
        FX_Success.Active = false;
        (rotateNode.LocalScale, checkMark.LocalScale) = (Vector3.One, MathTools.MinScaleVec3);
    }

    private void setRotate(float angle)
    {
        _angle = angle;
        // At 90 degrees the card stands edge on, so the faces swap unseen: 89 still shows
        // downSide, 90 shows upSide.
        upSide.Active = angle >= Open / 2;
        downSide.Active = !upSide.Active;
        rotateNode.LocalEulerAngles = new(0, angle, 0);
    }
}
