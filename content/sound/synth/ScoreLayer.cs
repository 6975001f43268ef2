/*
 * Splits one written layer into its source, its options and its steps, and hands them to the code
 * that arranges it. Parse checks just the form of the options; Number checks a value when it is
 * read. Every reading goes through Text, which notes the name in a shared set, so
 * RejectUnusedOptions has to come after the last reading, or it reports options that are merely
 * still unread.
 */
namespace Ravelin.Content.Sound;

/// <summary>One layer of a score as written: "source option=value …: step step …".</summary>
internal sealed class ScoreLayer(string source, Dictionary<string, string> options, string[] steps)
{
    private const string Hold = "-";
    private const string Rest = ".";

    private readonly HashSet<string> _used = [];

    public string Source => source;

    public string[] Steps => steps;

    public static ScoreLayer Parse(string text)
    {
        var halves = text.Split(':', 2);
        var head = Words(halves[0]);
        if (head.Length == 0)
            throw new FormatException("a layer of the score is empty");
        var options = new Dictionary<string, string>();
        foreach (var option in head.Skip(1))
        {
            // A repeated option fails here too, as does "a=b=c", which splits into three parts.
            if (option.Split('=') is not [var key, var value] || !options.TryAdd(key, value))
                throw new FormatException($"cannot read the option \"{option}\"");
        }
        // A slash counts as a space, so "1 2/3 -" gives four steps; a layer without a colon has
        // none.
        return new ScoreLayer(head[0], options, halves.Length == 2 ? Words(halves[1].Replace('/', ' ')) : []);
    }

    public static Instrument InstrumentNamed(string name) =>
        Instrument.Named.GetValueOrDefault(name) ?? throw new FormatException($"unknown instrument \"{name}\"");

    public string? Text(string option)
    {
        // Noted even when the layer lacks the option, because RejectUnusedOptions starts from the
        // options that were written.
        _used.Add(option);
        return options.GetValueOrDefault(option);
    }

    public float Number(string option, float otherwise) => Text(option) switch
    {
        null => otherwise,
        var text when float.TryParse(text, out var number) && number > 0 => number,
        var text => throw new FormatException($"{option} must be a number above 0, not \"{text}\""),
    };

    /// <summary>Each sounding step with the holds that follow it. Times are in steps.</summary>
    public IEnumerable<(string Name, int Start, int Length)> HeldSteps() =>
        from step in steps.Index()
        where step.Item is not (Hold or Rest)
        select (step.Item, step.Index, 1 + steps.Skip(step.Index + 1).TakeWhile(next => next == Hold).Count());

    public void RejectUnusedOptions()
    {
        if (options.Keys.Except(_used).FirstOrDefault() is { } unknown)
            throw new FormatException($"unknown option \"{unknown}\"");
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
