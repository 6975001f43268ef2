using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Finds where expected syllables lie, in order, in speech that may also hold pauses and other words.</summary>
/// <param name="aroundCost">For each clear frame before the first syllable or after the last.</param>
/// <param name="betweenCost">For each clear frame between two of them.</param>
/// <param name="skipCost">For leaving one out. When it is infinite, all of them must be there.</param>
internal sealed class Aligner(float aroundCost, float betweenCost, float skipCost)
{
    /// <summary>The frames of each syllable; null for one that was left out or has not been reached.</summary>
    public Range?[] Locate(IReadOnlyList<Syllable[]> syllables, HeardFrame[] frames)
    {
        if (frames.Length == 0)
            return new Range?[syllables.Count];
        var states = frames[0].States;
        var lanes = syllables
            .Select(readings => readings.Select(reading => reading.Letters).Distinct().Select(letters => Lane.For(states, letters)).ToArray())
            .ToArray();

        // Gap n holds the best path that has passed n syllables and is inside none.
        var gaps = new Path[syllables.Count + 1];
        for (var i = 1; i < gaps.Length; i++)
            gaps[i].Cost = i * skipCost;
        for (var time = 0; time < frames.Length; time++)
        {
            Step(lanes, gaps, frames[time], time);
            Skip(gaps);
        }

        var places = new Range?[syllables.Count];
        var best = float.IsInfinity(skipCost) ? gaps[^1] : gaps.MinBy(gap => gap.Cost);
        for (var found = best.Found; found is not null; found = found.Before)
            places[found.Syllable] = found.Frames;
        return places;
    }

    private void Step(Lane[][] lanes, Path[] gaps, HeardFrame frame, int time)
    {
        for (var i = lanes.Length - 1; i >= 0; i--)
        {
            gaps[i + 1].Cost += frame.Weight * (i == lanes.Length - 1 ? aroundCost : betweenCost);
            foreach (var lane in lanes[i])
            {
                var end = lane.Step(gaps[i] with { Start = time }, frame);
                if (end.Cost < gaps[i + 1].Cost)
                    gaps[i + 1] = end with { Found = new Finding(i, end.Start..(time + 1), end.Found) };
            }
        }
        gaps[0].Cost += frame.Weight * aroundCost;
    }

    private void Skip(Path[] gaps)
    {
        for (var i = 1; i < gaps.Length; i++)
        {
            if (gaps[i - 1].Cost + skipCost < gaps[i].Cost)
                gaps[i] = gaps[i - 1] with { Cost = gaps[i - 1].Cost + skipCost };
        }
    }

    private sealed record Finding(int Syllable, Range Frames, Finding? Before);

    private record struct Path(float Cost, int Start, Finding? Found);

    /// <summary>The best path into each state of one reading of one syllable.</summary>
    private sealed class Lane(int[] states)
    {
        private readonly Path[] _paths = [.. states.Select(_ => new Path(float.PositiveInfinity, 0, null))];

        /// <summary>Each state is doubled, so that no syllable is squeezed into less than 0.12 s.</summary>
        public static Lane For(SoundStates states, string letters) => new([.. states.Of(letters).SelectMany(state => (int[])[state, state])]);

        public Path Step(Path entering, HeardFrame frame)
        {
            for (var i = states.Length - 1; i >= 0; i--)
            {
                var before = i > 0 ? _paths[i - 1] : entering;
                if (before.Cost < _paths[i].Cost)
                    _paths[i] = before;
                _paths[i].Cost += frame.Costs[states[i]];
            }
            var swallowed = _paths[^3] with { Cost = _paths[^3].Cost + Chain.SwallowedEndCost };
            return swallowed.Cost < _paths[^1].Cost ? swallowed : _paths[^1];
        }
    }
}
