/*
 * Draws characters in two steps. CharacterPool picks one of its TypePools by weight, and that pool
 * picks a character by the weights of its rule and takes it out. A drawn character comes back only
 * through Reload, which CharacterPool calls once all its pools are empty.
 */
namespace QV.XJ.Minigame;

// The pools of the lottery, and their weights.
public sealed partial class MiniGameCharacterPicker
{
    private interface IPoolRule
    {
        /// <summary>
        /// Rounds count from 0, as PrepareNormalMiniGame passes the round's index.
        /// </summary>
        float PoolWeight(int size, int round);

        float CharacterWeight(int id);
    }

    /// <summary>
    /// Falls as proficiency rises, with a tenfold drop at the mastered threshold: a proficiency of
    /// 200 weighs .5 below the threshold and .05 from it on.
    /// </summary>
    private static float Unfamiliarity(int id)
    {
        var proficiency = Proficiency(id);
        return (proficiency < MiniGameScene.MasteredProficiency ? 100f : 10f) / proficiency;
    }

    private sealed class ImportantRule : IPoolRule
    {
        /// <summary>
        /// Six characters weigh 1, as much as the recent or the warning pool; sixteen weigh 2.
        /// </summary>
        public float PoolWeight(int size, int round) => .1f * size + .4f;

        public float CharacterWeight(int id) => 1;
    }

    private sealed class RecentLearnedRule : IPoolRule
    {
        public float PoolWeight(int size, int round) => 1;

        public float CharacterWeight(int id) => Unfamiliarity(id);
    }

    private sealed class WarningRule : IPoolRule
    {
        public float PoolWeight(int size, int round) => 1;

        /// <summary>
        /// Characters in this pool have a proficiency under 500, so the weights run from 10 at zero
        /// down to just above 5.
        /// </summary>
        public float CharacterWeight(int id) => 10 - Proficiency(id) / 100f;
    }

    private sealed class NormalRule : IPoolRule
    {
        /// <summary>
        /// Weighs nothing in round 0 and three times the recent pool in round 3, so well-known
        /// characters come in as the series goes on.
        /// </summary>
        public float PoolWeight(int size, int round) => round;

        public float CharacterWeight(int id) => Unfamiliarity(id);
    }

    /// <summary>Characters of one kind, each drawn once until the pool is reloaded.</summary>
    private sealed class TypePool(List<int> characters, IPoolRule rule)
    {
        private readonly List<int> _originalCharacters = characters;
        private readonly IPoolRule _rule = rule;
        private List<int> _poolCharacters = [.. characters];

        public List<int> All => _originalCharacters;
        public bool IsEmpty => _poolCharacters.Count == 0;

        public void Reload() => _poolCharacters = [.. _originalCharacters];

        public int GetPoolSize() => _originalCharacters.Count;

        public float GetWeight(int round) => IsEmpty ? 0 : _rule.PoolWeight(GetPoolSize(), round);

        public int GetAny()
        {
            // Needs a stocked pool, which CharacterPool.GetAny sees to. The weights keep the order
            // of _poolCharacters, so the index fits both.
            var id = _poolCharacters[GetIndexWithWeight(_poolCharacters.ConvertAll(_rule.CharacterWeight))];
            _poolCharacters.Remove(id);
            return id;
        }
    }

    private sealed class CharacterPool(List<TypePool> pools)
    {
        private readonly List<TypePool> _pools = pools;
        private readonly List<int> _allCharacters = [.. pools.SelectMany(pool => pool.All)];

        public bool IsEmpty => _pools.TrueForAll(pool => pool.IsEmpty);

        public void Reload() => _pools.ForEach(pool => pool.Reload());

        public List<int> GetAll() => _allCharacters;

        /// <summary>
        /// Counts the full size of each pool that can win this round, including characters already
        /// drawn from it.
        /// </summary>
        public int PoolSize(int round) => _pools.Where(pool => pool.GetWeight(round) > 0).Sum(pool => pool.GetPoolSize());

        /// <summary>Empty pools stay out of the draw, so that one which weighs nothing yet still gives when it is the last.</summary>
        public int GetAny(int round)
        {
            if (IsEmpty)
                Reload();
            var stocked = _pools.FindAll(pool => !pool.IsEmpty);
            return stocked[GetIndexWithWeight(stocked.ConvertAll(pool => pool.GetWeight(round)))].GetAny();
        }
    }
}
