/*
 * Shows a character on a claw machine button and answers a press with a sound, a dip and a flash
 * of the white circle. DoInit hides label, circle and success effect and links the button to its
 * TapObject. DoStart then fades the label in, and DoReload hides label and effect again before the
 * next character.
 */
using QV.XJ.Common;

namespace QV.XJ.Minigame;

/// <summary>A button of the claw machine.</summary>
public sealed class PrizeClawChoice : ChoiceRenderer
{
    internal TextRenderer svgCharacterTextMesh = null!;
    internal SpriteRenderer whiteCircleSVG = null!;
    internal Node FX_Succ = null!;

    private Tween? _characterTweener;

    public override void DoInit()
    {
        DoReload();
        Node.Require<TapObject>().ReactWith(this);
        whiteCircleSVG.Color = Color.White.WithAlpha(0);
    }

    public override void DoStart()
    {
        if (choiceData.Character is not { } character)
            return;
        var label = svgCharacterTextMesh;
        (label.Text, label.Color, label.Node.Active) = (character.CharacterName, label.Color.WithAlpha(0), true);
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        // A fade left from an earlier start would go on driving the same alpha, so it is stopped
        // first.
        _characterTweener?.Kill();
        _characterTweener = label.TweenAlpha(1, .4f);
        showBtnLight();
    }

    public override void DoReload() => svgCharacterTextMesh.Node.Active = FX_Succ.Active = false;

    public override void PlayCorrect()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
        Press();
        FX_Succ.Active = true;
    }

    public override void PlayWrong()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
        // A button without a character gives the sound but neither dips nor flashes.
        if (choiceData.Character != null)
            Press();
    }

    private void Press()
    {
        Node.TweenLocalPositionY(Node.LocalPosition.Y - .1f, .2f).WithLoops(2, LoopType.Yoyo);
        showBtnLight();
    }

    private void showBtnLight() => whiteCircleSVG.TweenAlpha(1, .3f).OnComplete(() => whiteCircleSVG.TweenAlpha(0, 1));
}
