/*
 * Runs the energy board from opening to its own removal. Initialize stores the parameters, builds
 * the cards and the star, hides the row and starts PlayPerformance, which raises the cards, sends
 * the crystals one by one, lowers the cards and then reports back. GetCharacterDisplayList decides
 * the order of the cards and which start out yellow. The flag
 * EnergyStarUIController.IsPlayingPerformance is cleared here at the end, or on destruction if the
 * board never got that far.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>Slides up a card for each of a lesson's characters, and flies a crystal into each newly learned one.</summary>
public sealed class LessonEnergyStarBoard : Component, ILessonEnergyStarBoard
{
    private const float MaskAlpha = 0.7f;
    private const float CardsDelay = 0.15f;
    private const float LingerTime = 1;

    internal Template _characterCardTemplate = null!;
    internal Template _energyStarTemplate = null!;
    internal Template _crystalTemplate = null!;
    internal Node _cardParent = null!;
    internal Node _cardsHidePosition = null!;
    internal Node _cardsDisplayPosition = null!;
    internal Graphic _mask = null!;
    internal float _maskDuration = 0.5f;
    internal float _cardsMoveDuration = 0.3f;

    private readonly List<LessonEnergyStarCharacterCard> _allCharacterCards = [];
    private LessonEnergyStarBoardParam _lessonEnergyStarBoardParam = null!;
    private Action? _callback;
    private bool _hasClosed;

    /// <summary>The learned characters, then the marked ones, then the rest; only the first group starts out done.</summary>
    public static List<(Character Character, bool IsDone)> GetCharacterDisplayList(int[] characterIds, Character[] marked)
    {
        // Repeated ids count once, and ids that the dictionary doesn't know are dropped.
        var all = characterIds.Distinct()
            .Select(id => CharacterDictionary.GetCharacter(id, out var character) ? character : null).OfType<Character>().ToList();
        var learned = all.FindAll(character => RuntimeDataManager.CurrentCharactersData.IsLearned(character.ID));
        // The sort is stable, so each group keeps the lesson's order. For A, B, C, D with B and D
        // learned and D marked, the result is B, D, A, C, and only B is done.
        return [.. all.OrderBy(character => IsDone(character) ? 0 : IsMarked(character) ? 1 : 2).Select(each => (each, IsDone(each)))];

        bool IsMarked(Character character) => marked.Any(other => other.ID == character.ID);

        // A marked character starts undone even if already recorded as learned, so that its
        // crystal can turn the card. A radical also counts as done once a learned character of
        // this lesson contains it, and that character may itself be marked.
        bool IsDone(Character character) => !IsMarked(character) && (learned.Contains(character)
            || (Character.IsRadical(character.ID) && learned.Exists(other => other.Radical == character.CharacterName)));
    }

    public void Initialize(LessonEnergyStarBoardParam param, Action? callback)
    {
        _lessonEnergyStarBoardParam = param;
        _callback = callback;
        GenerateCharacterCards();
        // Made after the cards, so it takes the last place in the row.
        _energyStarTemplate.Instantiate(_cardParent);
        _mask.Color = _mask.Color.WithAlpha(0);
        _cardParent.Position = _cardsHidePosition.Position;
        StartRoutine(PlayPerformance());
    }

    // Leaving the lesson takes the board with it, and nobody may be left waiting.
    protected override void WhenDestroyed()
    {
        if (!_hasClosed)
            EnergyStarUIController.IsPlayingPerformance = false;
    }

    private void GenerateCharacterCards()
    {
        var (lessonId, marked) = _lessonEnergyStarBoardParam;
        // A lesson without a configuration gives no cards; the board still plays with just the
        // star.
        var ids = LessonConfigsContainer.GetLessonConfigs(lessonId, out var lesson) ? lesson.MyLessonInfo.CharacterIDArray : [];
        foreach (var (character, isDone) in GetCharacterDisplayList(ids, marked))
        {
            var card = _characterCardTemplate.Instantiate<LessonEnergyStarCharacterCard>(_cardParent);
            card.SetCharacterName(character.CharacterName);
            card.MarkCharacterDone(isDone);
            _allCharacterCards.Add(card);
        }
    }

    private IEnumerator PlayPerformance()
    {
        ToggleMask(true);
        // The row must be in place first, because a crystal reads its card's position once, when
        // its flight starts.
        yield return ToggleCardsVisual(true);
        foreach (var card in _lessonEnergyStarBoardParam.MarkCharacterArray.Select(GetCharacterCardPosition))
        {
            // A marked character that is not among the lesson's cards gets no crystal.
            if (card == null)
                continue;
            // The crystal hangs beside the row, not in it, so it doesn't become another entry
            // there. Waiting here keeps the flights one at a time.
            yield return _crystalTemplate.Instantiate<CrystalController>(_cardParent.Parent).PlayGetCrystalPerformance(card);
            card.MarkCharacterDone(true);
        }
        yield return Wait.Seconds(LingerTime);
        ToggleMask(false);
        yield return ToggleCardsVisual(false);
        // Set before the flag is cleared and the callback runs, so that destroying this node later
        // can't clear the flag of a performance begun in the meantime.
        _hasClosed = true;
        EnergyStarUIController.IsPlayingPerformance = false;
        _callback?.Invoke();
        Node.Destroy();
    }

    private void ToggleMask(bool enable) => _mask.TweenAlpha(enable ? MaskAlpha : 0, _maskDuration);

    private Tween ToggleCardsVisual(bool enable) => _cardParent
        .TweenPosition((enable ? _cardsDisplayPosition : _cardsHidePosition).Position, _cardsMoveDuration)
        .WithDelay(CardsDelay).WithEase(Ease.OutCubic);

    private LessonEnergyStarCharacterCard? GetCharacterCardPosition(Character character) =>
        _allCharacterCards.Find(card => card.CharacterName == character.CharacterName);
}
