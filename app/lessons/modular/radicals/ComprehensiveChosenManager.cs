using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.Lesson;

/// <summary>Turns the cards of known characters face up, so that a board asks only for the others.</summary>
public sealed class ComprehensiveChosenManager : Component
{
    private static readonly Vector3 FaceUp = new(0, 180, 0);

    internal GeneralTapActivity _tapActivity = null!;
    internal ComprehensiveChosen[] _chosenObjects = [];

    public sealed record ComprehensiveChosen(
        ActivityManager? ActivityManager, Node ChosenRoot, Collider2D TapCollider, Node CoverObject, Node CharacterObject,
            Node LearnedMark);

    public static void MarkChosenObject(ComprehensiveChosen element)
    {
        element.ChosenRoot.LocalEulerAngles = FaceUp;
        element.TapCollider.Enabled = false;
        element.TapCollider.Node.Require<GeneralTapObject>().DisableForever();
        (element.CoverObject.Active, element.CharacterObject.Active) = (false, true);
        element.LearnedMark.LocalScale = Vector3.One;
    }

    public void MarkLearnedCharacter(List<Character> characters) => Open(index => IsLearned(characters[index].ID));

    public void MarkLearnedCharacter() => Open(index => IsLearned(_chosenObjects[index].ActivityManager!.CurrentCharacterId));

    /// <summary>The board goes to the first card that is left by itself, and ends the lesson after it.</summary>
    public void HandleNewSingleCharacterFlow(int currentId, List<Character> characters)
    {
        var position = characters.FindIndex(character => character.ID == currentId);
        Open(index => index < position && IsLearned(characters[index].ID));
        _tapActivity.SetAutoTap();
        _tapActivity.SetFinishLessonInteraction();
    }

    private static bool IsLearned(int id) => RuntimeDataManager.CurrentCharactersData.IsLearned(id);

    private void Open(Func<int, bool> isKnown)
    {
        // A board with nothing left to tap would never end, so one card always stays.
        var known = _chosenObjects.Where((_, index) => isKnown(index)).Take(_chosenObjects.Length - 1).ToList();
        known.ForEach(MarkChosenObject);
        _tapActivity.ResetCorrectTapCount(_chosenObjects.Length - known.Count);
    }
}
