namespace QV.XJ.Lesson.Practise;

/// <summary>A drag game in which item i and area i share a character: one shows its pinyin, the other its written form.</summary>
public abstract class PairingActivity : GeneralAttachActivity
{
    private readonly AnswerSheet _answers = new();

    protected void Pair(IEnumerable<FoodMaterial> items, IReadOnlyList<CharacterBearer> homes)
    {
        foreach (var (item, home, shared) in items.Zip(homes, characterGroup))
        {
            item.Initialize(shared.ID);
            home.SetCharacter(shared.ID);
            home.Node.Require<LessonAttachArea>().CurrentCharacter = shared;
        }
        Slots.TradePlaces(homes.Select(home => home.Node));
        SetChallengeCallback((asked, isRight) => _answers.Mark(asked.ID, isRight), null);
    }
}
