using System.Runtime.CompilerServices;
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Hears frames as any run of syllables and pauses at all. A word found in speech is believed only when the best path through
/// it costs little more than the best path that anything else can take over the same stretch: a word heard in part of a
/// longer syllable, or two words squeezed into one, leave the syllables around them in pieces that nothing explains.
/// </summary>
internal static class AnyTalk
{
    /// <summary>For each syllable a path passes through, so that a few long ones win over many short ones.</summary>
    private const float SyllableCost = 8;

    /// <summary>In frames: how far the word's path may begin or end from where it was found.</summary>
    private const int Leeway = 8;

    /// <summary>Each syllable of an inventory, its states doubled.</summary>
    private static readonly ConditionalWeakTable<SoundStates, int[][]> AnyChains = [];

    /// <summary>
    /// How much more the stretch around a word's place costs when the word lies there, with whatever fits best around it,
    /// than when anything at all may lie anywhere. The stretch compared may begin and end inside a syllable.
    /// </summary>
    /// <param name="place">The frames the word was found in.</param>
    /// <param name="margin">How many frames on each side the stretch reaches beyond them.</param>
    public static float ExtraCost(HeardFrame[] frames, Range place, IReadOnlyList<Syllable[]> syllables, int margin)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        var (from, to) = (Math.Max(0, start - margin), Math.Min(frames.Length, end + margin));
        var states = frames[from].States;
        var any = AnyChains.GetValue(states, inventory => [.. inventory.All.Select(Doubled)]);
        var word = syllables.Select(readings => readings.Select(reading => reading.Letters).Distinct()
            .Select(letters => new Lane(Doubled(states.Of(letters)))).ToArray()).ToArray();
        var (free, before, after) = (new Talk(any, open: true), new Talk(any, open: true), new Talk(any, open: false));
        var gaps = new float[word.Length];
        Array.Fill(gaps, float.PositiveInfinity);
        var left = float.PositiveInfinity;
        for (var t = from; t < to; t++)
        {
            var frame = frames[t];
            var enter = Math.Abs(t - start) <= Leeway ? (t == from ? 0 : before.Between) : float.PositiveInfinity;
            var ended = word.Select(lanes => lanes.Min(lane => lane.Ended)).ToArray();
            left = Math.Abs(t - end) <= Leeway ? ended[^1] : float.PositiveInfinity;
            for (var k = word.Length - 1; k >= 0; k--)
            {
                var into = k == 0 ? enter : float.MinNative(gaps[k], ended[k - 1]);
                foreach (var lane in word[k])
                    lane.Step(into + SyllableCost, frame);
                if (k > 0)
                    gaps[k] = float.MinNative(gaps[k], ended[k - 1]) + frame.SilenceCost;
            }
            after.Step(frame, left);
            before.Step(frame, float.PositiveInfinity);
            free.Step(frame, float.PositiveInfinity);
        }
        var last = Math.Abs(to - end) <= Leeway ? word[^1].Min(lane => lane.Ended) : float.PositiveInfinity;
        return float.MinNative(after.Anywhere, last) - free.Anywhere;
    }

    private static int[] Doubled(int[] chain) => [.. chain.SelectMany(state => (int[])[state, state])];

    /// <summary>The best path into each state of one syllable.</summary>
    private sealed class Lane(int[] states)
    {
        private readonly float[] _costs = [.. states.Select(_ => float.PositiveInfinity)];

        public float Ended => float.MinNative(_costs[^1], _costs[^3] + Chain.SwallowedEndCost);

        public float Lowest => _costs.Min();

        public void Step(float entering, HeardFrame frame)
        {
            for (var i = states.Length - 1; i >= 0; i--)
                _costs[i] = float.MinNative(_costs[i], i > 0 ? _costs[i - 1] : entering) + frame.Costs[states[i]];
        }

        public void Open() => Array.Fill(_costs, 0);
    }

    /// <summary>Any syllables and pauses, one after another.</summary>
    private sealed class Talk
    {
        private readonly Lane[] _lanes;
        private float _pause;

        /// <param name="chains">Every syllable there is, its states doubled.</param>
        /// <param name="open">Whether the path may begin inside a syllable, or in a pause; otherwise it is entered from outside.</param>
        public Talk(int[][] chains, bool open)
        {
            _lanes = [.. chains.Select(chain => new Lane(chain))];
            _pause = open ? 0 : float.PositiveInfinity;
            if (open)
            {
                foreach (var lane in _lanes)
                    lane.Open();
            }
        }

        /// <summary>The best path that has ended a syllable, or is in a pause.</summary>
        public float Between => float.MinNative(_pause, _lanes.Min(lane => lane.Ended));

        /// <summary>The best path, wherever it is.</summary>
        public float Anywhere => float.MinNative(_pause, _lanes.Min(lane => lane.Lowest));

        public void Step(HeardFrame frame, float entering)
        {
            var between = float.MinNative(Between, entering);
            foreach (var lane in _lanes)
                lane.Step(between + SyllableCost, frame);
            _pause = between + frame.SilenceCost;
        }
    }
}
