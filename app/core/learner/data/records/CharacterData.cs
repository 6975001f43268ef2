/*
 * Holds one character's score, strengthen flag and record version as a value type, so a changed
 * copy must be written back into its list.
 */
namespace QV.XJ.DataManagement;

/// <summary>How well the child knows one character.</summary>
public record struct CharacterData
{
    public int characterID;
    public int proficiency;
    public bool isStrengthen;
    public int dataVersion;

    public CharacterData(int id, int proficiency = ProficiencyValue.UNLEARNED)
    {
        characterID = id;
        this.proficiency = proficiency;
        dataVersion = CharactersData.CurrentDataVersion;
    }

    /// <summary>
    /// False for a default record, whose id is 0.
    /// </summary>
    public readonly bool IsLegal => characterID > 0;
}
