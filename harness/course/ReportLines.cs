using Ravelin.Content.Curriculum;

namespace Ravelin.Harness;

/// <summary>The lines of the content check's report, as a terminal can show them.</summary>
internal static class ReportLines
{
    /// <summary>Prints a line of the report: what is not text, quoted from a damaged file, is written as an escape.</summary>
    public static void Say(string line)
    {
        foreach (var part in line.Split('\n'))
            Console.WriteLine(Problem.Escaped(part));
    }

    /// <summary>Prints each fault as a problem is shown, then the summary of their count; answers the count.</summary>
    public static int Shown<T>(List<T> faults, Func<T, string> shown, Func<int, string> summary)
    {
        faults.ForEach(fault => Say(Problem.Shown(shown(fault))));
        Say(summary(faults.Count));
        return faults.Count;
    }
}
