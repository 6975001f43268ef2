/*
 * Covers a lesson's loading with one card for each distinct character, and holds the fade-out back
 * during the first lesson's voice line. Initialize makes the cards unseen, and PlayInAnimation
 * then starts the routine that deals them out, so Initialize must run first. For lesson 1 it also
 * shuts the _canRelease gate until a timer opens it. A PlayOutAnimation that meets the shut gate
 * waits on OnReadyToRelease.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.Common;

/// <summary>The loader's cover for a lesson: its characters float on cards.</summary>
public sealed class CharactersDisplayUI : LoaderAnimationGroup
{
    public const string FirstLessonVoice = "Lesson1LoaderVO";

    private const int CardsPerRow = 5;
    private const float BobHeight = 0.4f;
    private const float FirstLessonVoiceSeconds = 1.3f;

    internal Template _cardTemplate = null!;
    internal Node _cardParent = null!;
    internal Vector2 _cardInterval;

    private List<Node> _characterCards = [];
    private bool _canRelease = true;

    /// <summary>Raised when the first lesson's voice line has finished, for a fade-out that waits for it.</summary>
    public event Action? OnReadyToRelease;

    public override void Initialize(Camera camera)
    {
        base.Initialize(camera);
        _characterCards = [.. CharactersToShow().Distinct().Select(CreateCard)];
    }

    public override void PlayInAnimation(Action callback)
    {
        StartRoutine(DealCards());
        if (RuntimeDataManager.CurrentLessonID == 1)
        {
            _canRelease = false;
            soundPlayer?.Play(FirstLessonVoice);
            // The gate opens after this fixed time, not at the clip's own end, so a longer
            // recording needs a longer constant.
            Wait.Seconds(FirstLessonVoiceSeconds).Then(() =>
            {
                _canRelease = true;
                OnReadyToRelease?.Invoke();
            }, this);
        }
        base.PlayInAnimation(callback);
    }

    public override void PlayOutAnimation(Action callback)
    {
        if (_canRelease)
            base.PlayOutAnimation(callback);
        else
            OnReadyToRelease += () => base.PlayOutAnimation(callback);
    }

    private static IEnumerable<Character> CharactersToShow()
    {
        // Stays empty when the lesson is not found, which gives a cover without cards.
        IEnumerable<int> ids = [];
        if (RuntimeDataManager.IsSingleCharacterMode && RuntimeDataManager.SingleCharacterID is { } single)
            ids = [single];
        else if (LessonConfigsContainer.GetLessonInfo(RuntimeDataManager.CurrentLessonID, out var lesson))
            ids = lesson.CharacterIDArray.Where(CharacterDictionary.IsNotRadical);
        // An id the dictionary doesn't know becomes null here, and OfType drops it.
        return ids.Select(id => CharacterDictionary.GetCharacter(id, out var character) ? character : null).OfType<Character>();
    }

    private Node CreateCard(Character character)
    {
        var card = _cardTemplate.Instantiate<LoaderCharacterCard>(_cardParent);
        card.SetCharacter(character.CharacterName);
        // Zero scale hides the card until DealCards has placed it.
        card.Node.LocalScale = Vector3.Zero;
        return card.Node;
    }

    /// <summary>Rows are centred on the cover, the first one lowest.</summary>
    private Vector2 DisplayPosition(int index, int count)
    {
        // Rounds up, so 7 cards make 2 rows.
        int rows = (count + CardsPerRow - 1) / CardsPerRow;
        var (row, place) = Math.DivRem(index, CardsPerRow);
        int inRow = Math.Min(CardsPerRow, count - row * CardsPerRow);
        // With 7 cards, index 6 is place 1 in row 1, which holds 2 cards: it lands half an
        // interval right of the centre and half an interval above it.
        return _cardInterval * new Vector2(place - (inRow - 1) / 2f, row - (rows - 1) / 2f);
    }

    private IEnumerator DealCards()
    {
        foreach (var (index, card) in _characterCards.Index())
        {
            card.LocalPosition = new Vector3(DisplayPosition(index, _characterCards.Count), 0);
            card.LocalScale = Vector3.One;
            // The bob starts from the position set just above, so that must come first; the random
            // duration keeps the cards out of step.
            card.TweenLocalPositionY(card.LocalPosition.Y + BobHeight, Rng.Range(1f, 2f))
                .WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo);
            yield return null;
        }
    }
}

/// <summary>One floating card of the lesson cover.</summary>
public sealed class LoaderCharacterCard : Component
{
    internal TextRenderer _characterNameText = null!;

    public void SetCharacter(string name) => _characterNameText.Text = name;
}
