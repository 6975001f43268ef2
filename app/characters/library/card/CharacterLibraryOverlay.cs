/*
 * Shows one character from the lists that the grid hands over, and lets the user step to its
 * neighbours, review its lesson or mark it as mastered. Setup comes before Show, as it wires the
 * buttons and supplies the lock and callback they use. Show and the arrows go through
 * ReloadVisual, which picks the character at the current index, and SetVisual, which reads its
 * proficiency and refreshes the card and buttons. Changes go back to the owner through the
 * callback.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace QV.XJ.CharacterLibrary;

/// <summary>One character's card over the grid, with arrows to its neighbours and the ways to work on it.</summary>
public sealed class CharacterLibraryOverlay : Component
{
    private const float NarrowScreenScale = 0.7f;

    internal Button leftArrow = null!;
    internal Button rightArrow = null!;
    internal Button reviewLesson = null!;
    internal Button setMastered = null!;
    internal OverlayCard card = null!;
    internal Node buttonsParent = null!;

    private CharacterLibraryParentsLock _parentsLock = null!;
    private Action<string, int> _onReadyToChangePage = null!;

    // The grid's own lists, which a reload refills under the open card.
    private List<Character> _allGrids = [];
    private List<CharacterGrid.Type> _allTypes = [];

    private int _displayingGridIndex;
    private Character _currentCharacter = null!;
    private int _currentCharacterProficiency;

    public bool IsCharacterLearned => _currentCharacterProficiency > 0;

    public static void LogButton(string button) =>
        XJAnalytics.LogEvent("CharacterLibrary_OverlayButtonTap", new() { ["CL_OverlayButton"] = button });

    /// <param name="onAction">Is given one of the window's action names, and the character's id.</param>
    public void Setup(CharacterLibraryParentsLock parentsLock, Action<string, int> onAction)
    {
        (_parentsLock, _onReadyToChangePage) = (parentsLock, onAction);
        leftArrow.Clicked.Add(() => Step(-1, leftArrow, "Left"));
        rightArrow.Clicked.Add(() => Step(1, rightArrow, "Right"));
        reviewLesson.Clicked.Add(() => ReviewLesson().Forget());
        setMastered.Clicked.Add(AskToSetMastered);
        if (!GameManager.Device.IsLongScreen)
            buttonsParent.LocalScale = new(NarrowScreenScale);
    }

    /// <summary>
    /// The two lists run in parallel: types[n] belongs to characters[n], and index must be valid in
    /// both.
    /// </summary>
    public void Show(List<Character> characters, List<CharacterGrid.Type> types, int index)
    {
        (_allGrids, _allTypes, _displayingGridIndex) = (characters, types, index);
        Node.Active = true;
        ReloadVisual();
    }

    public void Hide()
    {
        card.Reset();
        Node.Active = false;
    }

    private void ReloadVisual()
    {
        _currentCharacter = _allGrids[_displayingGridIndex];
        SetVisual(_allTypes[_displayingGridIndex]);
    }

    private void SetVisual(CharacterGrid.Type type)
    {
        RuntimeDataManager.CurrentCharactersData.GetProficiency(_currentCharacter.ID, out _currentCharacterProficiency);
        XJAnalytics.LogLibraryShowDetail(_currentCharacter.ID, _currentCharacterProficiency);
        card.UpdateVisual(_currentCharacter, _currentCharacterProficiency, type);
        setMastered.Node.Active = type != CharacterGrid.Type.Green;
        // With five characters, index 0 hides the left arrow and index 4 the right one; a lone
        // character hides both.
        leftArrow.Node.Active = _displayingGridIndex > 0;
        rightArrow.Node.Active = _displayingGridIndex < _allGrids.Count - 1;
    }

    private void Step(int direction, Button arrow, string name)
    {
        // A reload can leave the shared list empty, and Math.Clamp throws when its upper bound is
        // -1.
        if (_allGrids.Count == 0)
            return;
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        InteractTweener.Bounce(arrow.Node);
        // The list may have shrunk since the card opened: from index 9 with six characters left, a
        // step right gives 10, which is clamped to 5.
        _displayingGridIndex = Math.Clamp(_displayingGridIndex + direction, 0, _allGrids.Count - 1);
        ReloadVisual();
        LogButton(name);
    }

    private void AskToSetMastered()
    {
        _parentsLock.TryShowParentsLock(passed =>
        {
            // The gate answers later, when this overlay may already have been destroyed.
            if (passed && this.IsAlive())
                SetMastered();
        });
        LogButton("SetMastered");
    }

    private void SetMastered()
    {
        RuntimeDataManager.CurrentCharactersData.SetCharacterProficiency(_currentCharacter.ID, ProficiencyValue.MASTERED);
        // _allTypes still holds the old type until the grid reloads, so the new one is passed
        // directly. SetVisual also reads back the proficiency just stored.
        SetVisual(CharacterGrid.Type.Green);
        _onReadyToChangePage(CharacterLibrary.CharactersModified, _currentCharacter.ID);
        _onReadyToChangePage(CharacterLibrary.ReloadGrid, _currentCharacter.ID);
    }

    private async Task ReviewLesson()
    {
        // Taken before the await, because the arrows can change the current character while the
        // jump is pending.
        var (id, proficiency) = (_currentCharacter.ID, _currentCharacterProficiency);
        // A character not yet learned leads to the lesson selection. A learned one leads to its
        // own sector, and only a jump that succeeds is logged as such and asks the owner to save
        // its state.
        if (proficiency == 0)
        {
            GameJumpHelper.JumpToLessonSelectSceneByCharacterId(id);
        }
        else if (await GameJumpHelper.JumpToSingleCharacterSector(id))
        {
            XJAnalytics.LogLibraryToLesson(id, proficiency);
            _onReadyToChangePage(CharacterLibrary.SaveState, id);
        }

        LogButton("Review");
    }
}
