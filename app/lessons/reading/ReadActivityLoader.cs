/*
 * Lets the base class load the activity, then hands it the override character if one is set and
 * CharacterDictionary knows it.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Loads the read-aloud activity, optionally for another character than the sector's.</summary>
public sealed class ReadActivityLoader : ActivityLoader
{
    private const int NoOverride = -1;

    internal int overrideCharacterID = NoOverride;
    internal bool useTeachingBoard = true;

    public void SetID(int id) => overrideCharacterID = id;

    public override void LoadActivity()
    {
        base.LoadActivity();
        // Without a valid override useTeachingBoard is not passed on either, and the activity
        // keeps its own setting.
        if (overrideCharacterID == NoOverride || activity is not ReadCharacterLesson reading
            || !CharacterDictionary.GetCharacter(overrideCharacterID, out var character))
            return;

        reading.SetReadCharacter(character);
        reading.useTeachingBoard = useTeachingBoard;
    }
}
