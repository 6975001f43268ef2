/*
 * Shows one character as a choice to tap: DoInit links it to its TapObject, DoStart raises it, and
 * PlayWrong or DoEnd sinks it. The hasMoveDown flag keeps DoEnd from sinking a choice that a wrong
 * tap already sank, and DoReload clears it for the next round.
 */
using QV.XJ.Common;

namespace QV.XJ.Minigame.Surfing;

/// <summary>A character that bobs up out of the water, and sinks when it is wrong or the round is over.</summary>
public sealed class SurfingChoice : ChoiceRenderer
{
    internal TextRenderer svgCharacterTextMesh = null!;
    internal Node FX_Success = null!;
    internal TweenAnimation MoveUp = null!;
    internal TweenAnimation MoveDown = null!;

    private bool hasMoveDown;

    public override void DoInit()
    {
        refreshView();
        Node.Require<TapObject>().ReactWith(this);
    }

    public override void DoStart()
    {
        refreshView();
        MoveUp.Restart(nameof(MoveUp));
    }

    public override void DoEnd()
    {
        if (!hasMoveDown)
            Sink();
    }

    public override void DoReload() => FX_Success.Active = hasMoveDown = false;

    public override void PlayCorrect()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
        choiceData.Character!.PlaySound();
        FX_Success.Active = true;
    }

    public override void PlayWrong()
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
        InteractTweener.Shake(Node, Sink);
    }

    private void Sink()
    {
        hasMoveDown = true;
        MoveDown.Restart(nameof(MoveDown));
    }

    private void refreshView()
    {
        svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";
        // An empty place stays inactive, so a tap on it can't lead to PlayCorrect, which needs a
        // character.
        Node.Active = choiceData.Character != null;
    }
}
