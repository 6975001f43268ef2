/*
 * Writes the character when the card starts, and answers a right pick with an effect and a wrong
 * one with a shake.
 */
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>A card that appears once the picture is whole.</summary>
public sealed class WordChoice : ChoiceRenderer
{
    internal TextRenderer svgCharacterTextMesh = null!;

    private Tween? tweenShake;

    public override void DoStart() => svgCharacterTextMesh.Text = choiceData.Character?.CharacterName ?? "";

    public override void PlayCorrect() => Node.GetInChildren<EffectPlayer>()?.Play();

    public override void PlayWrong()
    {
        tweenShake?.Kill();
        // A shake killed midway leaves the card tilted, so it is straightened before the next.
        Node.LocalRotation = Quaternion.Identity;
        tweenShake = Node.ShakeRotation(.5f, new Vector3(0, 0, 10), vibrato: 20);
    }
}
