using System.Runtime;

namespace Ravelin.Tests.Engine;

public class CompileAheadTests
{
    private readonly record struct Tally(long Count);

    private readonly record struct Score(long Count);

    /// <summary>
    /// Two dictionaries of the same shape, one compiled ahead: its first calls compile none of its own methods, where the
    /// other's compile a method each, or more.
    /// </summary>
    [Fact]
    public void AGenericTypeMadeForOurOwnStructureIsNotCompiledAgainAtItsFirstCalls()
    {
        foreach (var method in CompileAhead.Members(typeof(Dictionary<int, Tally>)))
            CompileAhead.Prepare(method);

        var (ahead, tallies) = CompiledBy(() => new Dictionary<int, Tally>(), count => new Tally(count));
        var (atFirstCall, scores) = CompiledBy(() => new Dictionary<int, Score>(), count => new Score(count));

        Assert.Equal([1, 3], tallies.Keys);
        Assert.Equal([new Tally(2), new Tally(4)], tallies.Values);
        Assert.Equal([new Score(2), new Score(4)], scores.Values);
        // Both compile the delegates and structures of the test itself.
        Assert.True(atFirstCall - ahead >= 8, $"compiled {ahead} ahead and {atFirstCall} at first call");
    }

    [Fact]
    public async Task TheStartsOfAnAsynchronousMethodAreFoundForItsOwnStructure()
    {
        var starts = CompileAhead.StartsOfAsync(typeof(CompileAheadTests)).ToList();

        Assert.Contains(starts, start => start.Name == "Start" && start.IsGenericMethod);
        Assert.Contains(starts, start => start.Name == "MoveNext");
        Assert.True(await Later());
    }

    /// <summary>How many methods a dictionary's first calls compiled, and what it held.</summary>
    private static (long Compiled, (int[] Keys, T[] Values) Held) CompiledBy<T>(Func<Dictionary<int, T>> make, Func<long, T> value)
        where T : struct
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var dictionary = make();
        dictionary[1] = value(2);
        dictionary[3] = value(4);
        dictionary[5] = value(6);
        var (keys, values) = (new int[3], new T[3]);
        dictionary.Keys.CopyTo(keys, 0);
        dictionary.Values.CopyTo(values, 0);
        if (!dictionary.TryGetValue(3, out _) || !dictionary.Remove(5))
            throw new InvalidOperationException("The dictionary lost a value.");
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        return (compiled, (keys[..2], values[..2]));
    }

    private static async Task<bool> Later()
    {
        await Task.Yield();
        return true;
    }
}
