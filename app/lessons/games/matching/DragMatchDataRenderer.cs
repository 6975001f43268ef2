using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Writes a character on a card and its target, and says it when either is touched.</summary>
public sealed class DragMatchDataRenderer : Component
{
    internal Node DragCard = null!;
    internal DragMatchEnvelope Envelope = null!;
    internal TextRenderer PinYinText = null!;
    internal TextRenderer CharacterText = null!;
    internal TapChecker PlaySoundBtn = null!;

    public DragMatchComponent dragMatchComp => Node.Require<DragMatchComponent>();

    public void Setup(Character character)
    {
        (PinYinText.Text, CharacterText.Text) = (character.PinyinWithTone, character.CharacterName);
        dragMatchComp.SetDragStartCallback(_ => character.PlaySound());
        PlaySoundBtn.OnTap = _ =>
        {
            character.PlaySound();
            InteractTweener.Bounce(PlaySoundBtn.Node);
        };
    }
}

/// <summary>A card that shows only the written form.</summary>
public sealed class DragRendererInBeach : Component
{
    internal TextRenderer Text = null!;

    public void Setup(Character character) => Text.Text = character.CharacterName;
}
