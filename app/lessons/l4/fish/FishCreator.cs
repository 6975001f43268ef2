/*
 * Releases the fish one by one from a routine and lists those present, so that they can be moved,
 * stopped or made untouchable together. Initialize sets the numbers and ToggleCrete starts or
 * stops the routine. Each fish gets RemoveFish as its callback and so leaves the list before it is
 * destroyed. When the count is used up, the routine creates the finishing line, at the speed of
 * the fish.
 */
using QV.XJ.Core;

namespace XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

/// <summary>Lets the fish into the sea from where it stands, and after the last of them the finishing line.</summary>
public sealed class FishCreator : Component
{
    private const int FishPerScreen = 5;
    private const float SecondsBeforeEnd = 2;

    internal Template[] fishTemplates = [];
    internal Template endTemplate = null!;

    /// <summary>How far from the top and the bottom of the view fish appear.</summary>
    internal float _offsetY;

    /// <summary>The seconds before the first fish.</summary>
    internal float defaultWaitTime;

    private readonly List<Fish> _fishes = [];
    private List<Character> _characters = [];
    private float _fishSpeed;
    private float _scrollScreenTime;
    private float _screenHalfHeight;
    private int _totalCharacterCount;
    private int _totalFishCount;
    private Routine? _spawning;

    public IReadOnlyList<Fish> Fishes => _fishes;

    public void Initialize(List<Character> characters, int characterCount, int fishCount, float speed, float scrollScreenTime,
        float halfHeight)
    {
        (_characters, _totalCharacterCount, _totalFishCount) = (characters, characterCount, fishCount);
        (_fishSpeed, _scrollScreenTime, _screenHalfHeight) = (speed, scrollScreenTime, halfHeight);
    }

    public void ToggleCrete(bool on)
    {
        _spawning?.Stop();
        _spawning = on ? StartRoutine(Spawn()) : null;
    }

    public void ToggleFishMove(bool on) => _fishes.ForEach(fish => fish.ToggleMove(on));

    public void ToggleFunction(bool on) => _fishes.ForEach(fish => fish.ToggleFunction(on));

    private void RemoveFish(Fish fish) => _fishes.Remove(fish);

    private IEnumerator Spawn()
    {
        // With 6 characters for 20 fish, each fish has a chance of .3 to carry one. It is a chance
        // and not a quota, so the real number varies from game to game.
        var characterRate = (float)_totalCharacterCount / Math.Max(1, _totalFishCount);
        // The first wait is defaultWaitTime; later ones are a fifth of the time the background
        // needs to cross the view, so 10 seconds give a fish every 2. The count goes down in the
        // field itself, not in a copy.
        for (var wait = defaultWaitTime; _totalFishCount > 0; _totalFishCount--, wait = _scrollScreenTime / FishPerScreen)
        {
            yield return Wait.Seconds(wait);
            AddFish(_characters.Count > 0 && Rng.Chance(characterRate) ? Rng.Pick(_characters) : null);
        }
        yield return Wait.Seconds(SecondsBeforeEnd);
        endTemplate.Instantiate<EndPosition>(Node).Initialize(_fishSpeed);
    }

    private void AddFish(Character? carried)
    {
        var fish = Rng.Pick(fishTemplates).Instantiate<Fish>(Node);
        // A half height of 5 and an offset of 1 give heights from -4 to 4; the other coordinates
        // are those of this node.
        fish.Node.Position = Node.Position.WithY(Rng.Range(_offsetY - _screenHalfHeight, _screenHalfHeight - _offsetY));
        fish.Initialize(carried, _fishSpeed, _screenHalfHeight, RemoveFish);
        fish.ToggleMove(true);
        _fishes.Add(fish);
    }
}
