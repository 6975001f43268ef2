/*
 * Moves one caterpillar through its animations over the rounds. SetWormModel must come before
 * DoInit, which makes the model once and keeps it; DoStart raises it with its sign. PlayCorrect
 * makes it jump and hides it, PlayWrong makes it dizzy and lets it sink, and DoReload brings
 * either back to the hidden starting pose.
 */
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>One caterpillar. The right one jumps out of sight; a wrong one gets dizzy and sinks back.</summary>
public sealed class CaterpillarChoice : ChoiceRenderer
{
    public const float RaisedDegrees = 192.1588f;
    public const float StartHeight = .59f;

    /// <summary>How long a caterpillar takes to sink back into its apple before it is put back for the next question.</summary>
    public const float SinkSeconds = 1;

    private const float JumpHeight = 3;

    internal TextRenderer _svgCharacterTextMesh = null!;
    internal Animator animation = null!;
    internal Node animalHolder = null!;
    internal Node Billboard = null!;
    internal EffectPlayer startEffect = null!;

    private AttachPointModel? caterpillarModel;
    private Template WormModel = null!;
    private QVCommon.SoundPlayer TheSoundPlayer = null!;
    /// <summary>
    /// True when there is nothing left for a reload to sink: the choice has no character, or a
    /// wrong answer has already begun the fall.
    /// </summary>
    private bool isFallback;

    public void SetWormModel(Template model, QVCommon.SoundPlayer sounds) => (WormModel, TheSoundPlayer) = (model, sounds);

    public override void SetData(ChoiceData data)
    {
        // Only the data changes here; the sign keeps its old text until DoInit or the end of a
        // reload, so it does not change while the caterpillar sinks.
        base.SetData(data);
        Node.Require<TapObject>().Enabled = data.Character != null;
    }

    public override void DoInit()
    {
        refreshView();
        caterpillarModel ??= Hatch();
        Act("hide");
    }

    public override void DoStart()
    {
        isFallback = choiceData.Character == null;
        if (isFallback)
            return;
        animalHolder.Active = true;
        Act("appear");
        TurnBillboard(isRise: true);
    }

    public override void DoReload() => StartRoutine(corDoReload());

    public override void PlayCorrect() => StartRoutine(corPlayCorrect());

    public override void PlayWrong() => StartRoutine(corPlayWrong());

    private void refreshView() => _svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";

    /// <summary>
    /// Time 0 plays the state from its beginning.
    /// </summary>
    private void Act(string state) => caterpillarModel!.animator.Play(state, normalizedTime: 0);

    private AttachPointModel Hatch()
    {
        var model = WormModel.Instantiate(animalHolder).Require<AttachPointModel>();
        model.Node.ResetLocalPose();
        // The sign hangs from the model's hand and so moves with its animation.
        Billboard.SetParent(model.HandTran, keepWorldPose: false).ResetLocalPose();
        return model;
    }

    private void TurnBillboard(bool isRise) => Billboard.TweenLocalRotation(new(0, 0, isRise ? RaisedDegrees : 0), .3f);

    private void FallBack()
    {
        Act("fallback");
        TurnBillboard(isRise: false);
    }

    private IEnumerator corPlayCorrect()
    {
        animation.Play("JumpUp", normalizedTime: 0);
        animalHolder.TweenLocalPositionY(JumpHeight, .5f).WithEase(Ease.OutExpo);
        TheSoundPlayer.Play("XJ_SFX_ButterflyParticle");
        yield return Wait.Seconds(.3f);
        startEffect.Play();
        // Hidden .3 seconds into a jump of .5, so it vanishes before it reaches the top.
        animalHolder.Active = false;
    }

    private IEnumerator corPlayWrong()
    {
        // Set before the dizzy second, so that a reload during it does not start a second fall.
        isFallback = true;
        Act("dizzy");
        TheSoundPlayer.Play("XJ_SFX_CartoonDizzy");
        yield return Wait.Seconds(1);
        FallBack();
    }

    private IEnumerator corDoReload()
    {
        if (!isFallback)
            FallBack();
        // Lets the fall play out before the position, pose and text are replaced.
        yield return Wait.Seconds(SinkSeconds);
        // A jump leaves the holder raised; only its height is put back, X and Z stay.
        animalHolder.LocalPosition = animalHolder.LocalPosition with { Y = StartHeight };
        animalHolder.LocalScale = Vector3.One;
        animalHolder.Active = true;
        // The one that jumped away was hidden while the others sank.
        Act("hide");
        // Applies the hidden pose at once, so that the reactivated model does not show its former
        // one.
        caterpillarModel!.animator.Sample();
        refreshView();
    }
}
