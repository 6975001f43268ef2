using QV.WQ.Core;

namespace QV.WQ.Lesson;

public enum CharacterCardType
{
    CharacterCard = 0,
    NewCharacterCard = 1,
}

/// <summary>
/// Puts a character card of the chosen kind under itself and shows the character on it. Kept apart from the lesson
/// line's, which fills itself with its sector's character: this one shows the course character it is given, on a card
/// of either kind.
/// </summary>
public sealed class CharacterCardLoader : Component
{
    public const string RESOURCES_PATH = "CharacterAssets/CharacterCard";
    public const string NewRESOURCES_PATH = "CharacterAssets/NewCharacterCard";

    internal CharacterCardType characterCardType;

    public CharacterCard Setup(Character character)
    {
        var template = Resources.Load<Template>(characterCardType == CharacterCardType.CharacterCard ? RESOURCES_PATH : NewRESOURCES_PATH)!;
        var card = template.Instantiate(Node);
        (card.LocalPosition, card.LocalScale) = (Vector3.Zero, Vector3.One);
        var shown = card.Require<CharacterCard>();
        shown.Setup(character);
        return shown;
    }
}
