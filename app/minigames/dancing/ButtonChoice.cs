/*
 * Shows a character on a dance stage button, with stars for a right press, which stay until
 * DoReload hides them, and a shake for a wrong one.
 */
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A button of the dance stage.</summary>
public sealed class ButtonChoice : ChoiceRenderer
{
    internal TextRenderer svgCharacterTextMesh = null!;
    internal TweenAnimation shakeTween = null!;
    internal EffectPlayer starEffect = null!;

    public override void DoInit() => starEffect.Node.Active = false;

    public override void DoReload() => DoInit();

    /// <summary>
    /// Without a character the text becomes empty, so none is left from an earlier round.
    /// </summary>
    public override void DoStart() => svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";

    public override void PlayCorrect() => starEffect.Node.Active = true;

    public override void PlayWrong() => shakeTween.Restart();
}
