/*
 * Matches a choosing board to the number of radicals in a lesson, shows it and hides the other
 * boards. Setup must come first: it stores the board and the radical list, which the marking and
 * flow methods later hand to that board's chosen manager. Without a matching board, or with a
 * board that has no manager, those two calls do nothing.
 */
using Core.Interact.Behaviour;
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson;

/// <summary>Picks the board with a card for each of the lesson's radicals, and fills it.</summary>
public sealed class RadicalChooseBoardSetuper : Component
{
    internal Node _sceneRoot = null!;
    internal RadicalChooseBoard[] _radicalChooseBoards = [];

    private RadicalChooseBoard? _currentBoard;
    private List<Character> _radicalList = [];

    public sealed record RadicalChooseBoard(
        Activity InteractActivity, Node AssetRoot, RadicalElement[] Elements, ComprehensiveChosenManager? ChosenManager);

    /// <param name="ChooseCallback">The step of the card's script that enters the radical.</param>
    public sealed record RadicalElement(
        SVGCharacterCreator SVGCharacter, SpriteRenderer RadicalPicture, Component[] LessonSetups, ActionBehaviour ChooseCallback);

    public RadicalChooseBoard[] RadicalChooseBoards => _radicalChooseBoards;

    /// <summary>Answers the board's game, or nothing when no board has that many cards.</summary>
    public Activity? Setup(List<Character> radicals, List<Sprite> pictures, Action<int, Action> enterCallback)
    {
        _radicalList = radicals;
        // When several boards have this number of cards, the last one in the array wins. With no
        // match this is null, so the next line hides every board, the loop has nothing to fill and
        // the answer is null.
        _currentBoard = _radicalChooseBoards.LastOrDefault(board => board.Elements.Length == radicals.Count);
        Array.ForEach(_radicalChooseBoards, board => board.AssetRoot.Active = board == _currentBoard);
        foreach (var (index, element) in (_currentBoard?.Elements ?? []).Index())
        {
            element.SVGCharacter.Show(radicals[index].VisualAsset);
            element.RadicalPicture.Sprite = pictures[index];
            element.LessonSetups.ForceSetup(radicals[index].ID);
            // Each callback keeps its own index, so the caller learns which radical was chosen.
            element.ChooseCallback.Setup(continuation => enterCallback(index, continuation));
        }

        return _currentBoard?.InteractActivity;
    }

    public void ToggleVisual(bool active) => _sceneRoot.Active = active;

    public void MarkLearnedCharacters() => _currentBoard?.ChosenManager?.MarkLearnedCharacter(_radicalList);

    public void HandleNewSingleCharacterFlow(int currentId) =>
        _currentBoard?.ChosenManager?.HandleNewSingleCharacterFlow(currentId, _radicalList);
}
