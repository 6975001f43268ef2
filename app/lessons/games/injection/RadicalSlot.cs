using QV.XJ.Core;
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson;

/// <summary>A placeholder that shows a character's radical, the rest of it, or the whole.</summary>
public abstract class RadicalSlot
{
    public SVGCharacterCreator? RadicalStrokes;
    public SVGCharacterCreator? OtherPartStrokes;
    public SVGCharacterCreator? SVGCharacter;
    public Component[] CharacterSetups = [];

    /// <summary>Without stroke data it logs the complaint, changes nothing and answers false.</summary>
    protected async Task<bool> Build(Character character, string complaint)
    {
        if (character.GetSVGCharacterData() is not { } data)
        {
            Log.Error(complaint);
            return false;
        }
        if (RadicalStrokes != null)
            await RadicalStrokes.Setup(data, data.RadicalStrokes);
        if (OtherPartStrokes != null)
            await OtherPartStrokes.Setup(data, data.OtherPartStrokes);
        if (SVGCharacter != null)
            await SVGCharacter.Setup(data);
        Slots.Fill(character, card: null, strokes: null, CharacterSetups);
        return true;
    }
}
