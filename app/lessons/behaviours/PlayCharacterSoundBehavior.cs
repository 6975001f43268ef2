/*
 * Looks up the stored character and starts its sound, then reports finished at once; an unknown id
 * is passed over in silence.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Says the taught character, without waiting for it.</summary>
public sealed class PlayCharacterSoundBehavior : InteractBehaviourTrigger, ILessonSetup
{
    internal int overrideCharacterID = -1;

    public void Setup(int characterID)
    {
        // A preset id wins. ForceSetup stores into the same field, so after one non-negative id
        // further Setup calls change nothing.
        if (overrideCharacterID < 0)
            ForceSetup(characterID);
    }

    public void ForceSetup(int characterID) => overrideCharacterID = characterID;

    protected override void DoMyInteractLogic()
    {
        if (CharacterDictionary.GetCharacter(overrideCharacterID, out var character))
            character.PlaySound();
        DoMyInteractFinish();
    }
}
