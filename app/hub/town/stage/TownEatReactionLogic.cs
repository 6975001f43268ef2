using QV.XJ.Utils;

namespace QV.XJ.MyTown;

/// <summary>The effects of a role's chewing and of its answer to each taste.</summary>
public sealed class TownEatReactionLogic : Component
{
    internal List<ReactionData> reactions = [];
    internal EffectPlayer? _eatEffect;

    private ReactionData? _currentReaction;

    public void PlayEatAnimation() => _eatEffect.OrNull()?.Play();

    public void PlayEatReaction(TownEatReaction reaction)
    {
        _currentReaction = reactions.Find(data => data.Reaction == reaction);
        _currentReaction?.effect.OrNull()?.Play(_currentReaction.playDelay);
    }

    public void StopAnimation()
    {
        _eatEffect.OrNull()?.Stop();
        _currentReaction?.effect.OrNull()?.Stop();
    }

    /// <summary>A taste, the effect that shows it, and the seconds before the effect plays.</summary>
    public sealed class ReactionData
    {
        internal TownEatReaction reaction;
        internal EffectPlayer? effect;
        internal float playDelay;

        public TownEatReaction Reaction => reaction;
    }
}
