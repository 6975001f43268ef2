/*
 * Animates cards flying into a chest to a repeating sound. Setup stores the characters; the
 * interaction then starts three routines side by side: one launches the cards at an interval, one
 * repeats the sound, and one ends the sound by clearing the shared _playSFX flag. The last card's
 * flight reports the finish, so the sound routines don't hold it up.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Flies a card for each character into the chest, and reports when the last has arrived.</summary>
public sealed class ComprehensiveChestBehaviour : InteractBehaviourTrigger
{
    internal Node[] _cardAnchors = [];
    internal Node _flyTarget = null!;
    internal CharacterCard _cardTemplate = null!;
    internal float _flyTime;
    internal float _flyInterval;
    internal Vector3 _endScale;
    internal Ease _easeType;

    /// <summary>The anchors' indices in launch order, used round and round.</summary>
    internal int[] _flyOrders = [];
    internal SoundInfo _SFX = null!;
    internal float _SFXInterval;
    internal float _SFXStartDelay;

    /// <summary>How long before the last arrival the sound stops repeating.</summary>
    internal float _SFXEndPrevious;

    private List<Character> _characterList = [];
    private bool _playSFX;

    public void Setup(List<Character> characters) => _characterList = characters;

    protected override void DoMyInteractLogic()
    {
        // With no card there is no flight to report the finish, so it is reported here.
        if (_characterList.Count == 0)
        {
            DoMyInteractFinish();
            return;
        }

        _playSFX = true;
        // The last of n cards leaves after n - 1 intervals: 5 cards with a flight of 1 second and
        // an interval of 0.2 are done at 1.8 seconds. The Max below keeps a long lead from making
        // the wait negative.
        var lastArrival = _flyTime + _flyInterval * (_characterList.Count - 1);
        StartRoutine(StartFlyCards(Wait.Seconds(_flyInterval)));
        StartRoutine(StartSFX(Wait.Seconds(_SFXInterval)));
        StartRoutine(EndSFX(Wait.Seconds(MathF.Max(lastArrival - _SFXEndPrevious, 0))));
    }

    private IEnumerator StartFlyCards(Wait interval)
    {
        foreach (var (index, character) in _characterList.Index())
        {
            // The modulo wraps the launch order: with three entries, index 4 uses entry 1.
            var flight = Launch(character, _cardAnchors[_flyOrders[index % _flyOrders.Length]]);
            if (index < _characterList.Count - 1)
                yield return interval;
            else
                flight.OnComplete(DoMyInteractFinish);
        }
    }

    private Tween Launch(Character character, Node anchor)
    {
        var card = _cardTemplate.Node.Clone(_cardTemplate.Node.Parent);
        (card.Position, card.Rotation) = (anchor.Position, anchor.Rotation);
        card.Require<CharacterCard>().Setup(character);
        var effect = card.SetActive(true).Require<PlayEffectBehaviour>();
        effect.DoInitialize();
        effect.StartInteract();
        // Hiding the card hangs on the scale tween, which leaves the completion of the returned
        // position tween to the caller.
        card.TweenScale(_endScale, _flyTime).WithEase(_easeType).OnComplete(() => card.Active = false);
        return card.TweenPosition(_flyTarget.Position, _flyTime).WithEase(_easeType);
    }

    private IEnumerator StartSFX(Wait interval)
    {
        yield return Wait.Seconds(_SFXStartDelay);
        while (_playSFX)
        {
            ActivitySoundManager.PlaySound(_SFX.Name);
            yield return interval;
        }
    }

    private IEnumerator EndSFX(Wait duration)
    {
        yield return duration;
        _playSFX = false;
    }
}
