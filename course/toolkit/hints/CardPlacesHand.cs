using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;

namespace QV.WQ.Hint;

/// <summary>
/// The hand of a game of cards dragged to their places: after a wait, it carries the next card that a place with room takes
/// there, again and again. A card taken up sends it away; one let go, placed or not, brings it back after a while, until the
/// game is over.
/// </summary>
public sealed class CardPlacesHand
{
    /// <summary>Seconds after a card let go before the hand shows the next one.</summary>
    public const float AgainAfter = 3;

    private readonly Ravelin.Engine.Component _owner;
    private readonly AttachGame _game;
    private Routine? _showing;

    public CardPlacesHand(Ravelin.Engine.Component owner, AttachGame game)
    {
        (_owner, _game) = (owner, game);
        game.onProcessCallbacks += OnResult;
    }

    public void Show(float wait)
    {
        Stop();
        _showing = _owner.StartRoutine(After(wait));
    }

    public void Stop()
    {
        _showing?.Stop();
        _showing = null;
        LessonUtils.Instance?.HideHintFinger();
    }

    private void OnResult(AttachResult result, AttachArea? area, AttachItem item)
    {
        if (result == AttachResult.DragStart || _game.IsGameFinished)
            Stop();
        else
            Show(AgainAfter);
    }

    private IEnumerator After(float wait)
    {
        yield return Wait.Seconds(wait);
        if (_game.IsGameFinished || LessonUtils.Instance is not { } utils || Next() is not var (card, place))
            yield break;
        yield return utils.CorHintFingerMove(new TeachHintBehavior.TeachHintConfig
        {
            originPos = QV.XJ.Utils.CommonUtils.GripPoint(card.Node),
            carried = card.Node,
            endPos = place is StickArea stick ? stick.FreeSpot(card) : (place.attachPoint ?? place.Node).Position,
        });
    }

    /// <summary>The first card still free that a place with room takes, with that place; a picture stuck on a place is not free.</summary>
    private (AttachItem Card, AttachArea Place)? Next()
    {
        bool Stuck(AttachItem card) => _game.Areas.OfType<StickArea>().Any(stick => stick.ContainsItem(card));
        foreach (var place in _game.Areas.Where(place => place.Node.ActiveInHierarchy && !place.IsFull()))
        {
            if (_game.AllItems.FirstOrDefault(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true && place.ContainItem(card) && !Stuck(card)) is { } card)
                return (card, place);
        }
        return null;
    }
}
