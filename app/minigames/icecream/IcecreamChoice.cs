using QV.XJ.Common;

namespace QV.XJ.Minigame;

/// <summary>A tub of ice cream, whose label flips to a new character each round.</summary>
public sealed class IcecreamChoice : ChoiceRenderer
{
    private const float GrowSeconds = .6f;
    private const float FlipSeconds = .3f;

    /// <summary>The scoop that is copied onto the cone.</summary>
    internal Node IcecreamBall = null!;
    internal TextRenderer svgCharacterTextMesh = null!;
    internal TweenAnimation wrongTween = null!;
    internal Node FX_Succ = null!;
    internal Node RotateNode = null!;
    internal Node characterPanel1 = null!;
    internal Node characterPanel2 = null!;

    private bool panelFaceIndex;

    private bool IsFilled => choiceData.Character != null;

    public override void SetData(ChoiceData data)
    {
        base.SetData(data);
        Node.Require<TapObject>().Enabled = IsFilled;
    }

    public override void DoInit()
    {
        Node.Require<TapObject>().ReactWith(this);
        RotateNode.LocalScale = new(IsFilled ? 1 : 0, 1, 1);
        refreshView();
        revertPanel();
    }

    public override void DoReload() => StartRoutine(corDoReload());

    public override void PlayCorrect()
    {
        FX_Succ.Active = true;
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
    }

    public override void PlayWrong()
    {
        wrongTween.Restart();
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
    }

    private void refreshView()
    {
        svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";
        FX_Succ.Active = false;
    }

    private void revertPanel()
    {
        panelFaceIndex = !panelFaceIndex;
        (characterPanel1.Active, characterPanel2.Active) = (panelFaceIndex, !panelFaceIndex);
    }

    private IEnumerator corDoReload()
    {
        var isShown = !MathX.Approximately(RotateNode.LocalScale.X, 0);
        if (IsFilled && isShown)
        {
            yield return Flip();
        }
        else if (IsFilled)
        {
            refreshView();
            RotateNode.TweenScale(1, GrowSeconds).WithEase(Ease.OutBack);
        }
        else if (isShown)
        {
            RotateNode.TweenScale(Vector3.UnitZ, GrowSeconds).WithEase(Ease.InBack);
        }
    }

    private IEnumerator Flip()
    {
        var closing = RotateNode.TweenScaleX(0, FlipSeconds);
        yield return Wait.Seconds(FlipSeconds / 2);
        revertPanel();
        yield return closing;
        refreshView();
        RotateNode.TweenScaleX(1, .2f);
    }
}
