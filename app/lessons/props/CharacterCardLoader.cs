using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A place that fills itself with the card of the sector's character.</summary>
public sealed class CharacterCardLoader : Component, ILessonSetup
{
    public const string RESOURCES_PATH = "Lesson/CharacterCard";

    /// <summary>From 1 up, the character shown instead of the sector's.</summary>
    internal int overrideCharacterID = -1;

    private CharacterCard? _card;
    private bool _toggleCharacterRenderer = true;

    public void Setup(int characterID) => ForceSetup(overrideCharacterID >= 1 ? overrideCharacterID : characterID);

    public void ForceSetup(int characterID)
    {
        _card?.Node.Destroy();
        _card = Resources.Load<Template>(RESOURCES_PATH)!.Instantiate<CharacterCard>(Node);
        _card.Node.ResetLocalPose();
        _card.Setup(characterID);
        _card.ToggleCharacterRenderer(_toggleCharacterRenderer);
    }

    /// <summary>Applies to the present card, or else to the cards to come.</summary>
    public void ToggleShowCharacterRenderer(bool show)
    {
        if (_card == null)
            _toggleCharacterRenderer = show;
        else
            _card.ToggleCharacterRenderer(show);
    }
}
