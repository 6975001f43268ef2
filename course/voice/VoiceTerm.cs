namespace Lorvane.Core.Voice;

/// <summary>
/// One part of a voice star rule's sum, worked out from the hit table and the reading time in 32-bit floats, in the order the
/// rule is written. Terms join with + and ×, left to right.
/// </summary>
internal abstract record VoiceTerm
{
    /// <summary>The keywords the term reads, which must all be in the hit table.</summary>
    public abstract IEnumerable<string> Words { get; }

    public abstract float Of(IReadOnlyDictionary<string, int> hits, float time);

    public static VoiceTerm operator +(VoiceTerm left, VoiceTerm right) => new Joined(left, right, (a, b) => a + b);

    public static VoiceTerm operator +(VoiceTerm left, float right) => left + new Constant(right);

    public static VoiceTerm operator -(VoiceTerm left, float right) => left + new Constant(-right);

    public static VoiceTerm operator *(VoiceTerm left, VoiceTerm right) => new Joined(left, right, (a, b) => a * b);

    private sealed record Joined(VoiceTerm Left, VoiceTerm Right, Func<float, float, float> Join) : VoiceTerm
    {
        public override IEnumerable<string> Words => Left.Words.Concat(Right.Words);

        public override float Of(IReadOnlyDictionary<string, int> hits, float time) => Join(Left.Of(hits, time), Right.Of(hits, time));
    }
}

/// <summary>A fixed number.</summary>
internal sealed record Constant(float Value) : VoiceTerm
{
    public override IEnumerable<string> Words => [];

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => Value;
}

/// <summary>c·{w1 w2 ...}: the coefficient for each listed word that was heard.</summary>
internal sealed record Each(float Coefficient, params string[] Listed) : VoiceTerm
{
    public override IEnumerable<string> Words => Listed;

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => VoiceStar.CoeffSum(hits, Listed, Coefficient);
}

/// <summary>c·any{w1 w2 ...}: the coefficient when at least one listed word was heard.</summary>
internal sealed record Any(float Coefficient, params string[] Listed) : VoiceTerm
{
    public override IEnumerable<string> Words => Listed;

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => Coefficient * VoiceStar.OneMatch(hits, Listed);
}

/// <summary>n(w): how often the word was heard.</summary>
internal sealed record Count(string Word) : VoiceTerm
{
    public override IEnumerable<string> Words => [Word];

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => VoiceStar.GetKeyHitTimes(hits, Word);
}

/// <summary>sum≤m {w1 a, w2 b, ...}: the weights of the words heard, at most the maximum.</summary>
internal sealed record Group(float Max, params (string Word, float Weight)[] Pairs) : VoiceTerm
{
    public override IEnumerable<string> Words => Pairs.Select(pair => pair.Word);

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) =>
        VoiceStar.GroupSum_Max(hits, Max, [.. Pairs.SelectMany(pair => (object[])[pair.Word, pair.Weight])]);
}

/// <summary>A formula of the reading time T.</summary>
internal sealed record Timed(Func<float, float> Formula) : VoiceTerm
{
    public static readonly Timed T = new(time => time);

    public override IEnumerable<string> Words => [];

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => Formula(time);
}

/// <summary>(x ≥ a: p / x ≥ b: q / 0): the value of the first step the term reaches, highest first.</summary>
internal sealed record Steps(VoiceTerm Term, params (float AtLeast, float Value)[] Levels) : VoiceTerm
{
    public override IEnumerable<string> Words => Term.Words;

    public override float Of(IReadOnlyDictionary<string, int> hits, float time)
    {
        var value = Term.Of(hits, time);
        return Levels.FirstOrDefault(level => value >= level.AtLeast).Value;
    }
}

/// <summary>[T ≥ t]·term: the term, once the child has spoken long enough, and 0 before.</summary>
internal sealed record Gate(float Threshold, VoiceTerm Term) : VoiceTerm
{
    public override IEnumerable<string> Words => Term.Words;

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) =>
        VoiceStar.IfTimeNoLessThan(time, Threshold) * Term.Of(hits, time);
}

internal sealed record Clamp(VoiceTerm Term, float Low, float High) : VoiceTerm
{
    public override IEnumerable<string> Words => Term.Words;

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => Math.Clamp(Term.Of(hits, time), Low, High);
}

internal sealed record Larger(VoiceTerm First, VoiceTerm Second) : VoiceTerm
{
    public override IEnumerable<string> Words => First.Words.Concat(Second.Words);

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => MathF.Max(First.Of(hits, time), Second.Of(hits, time));
}

/// <summary>The term, except that one exact value of it stands for another.</summary>
internal sealed record Replaced(VoiceTerm Term, float Value, float By) : VoiceTerm
{
    public override IEnumerable<string> Words => Term.Words;

    public override float Of(IReadOnlyDictionary<string, int> hits, float time) => Term.Of(hits, time) is var value && value == Value ? By : value;
}
