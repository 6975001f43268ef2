using System.Text.RegularExpressions;

namespace QV.Base;

/// <summary>Reads the arithmetic lock's formulas: one to a comma-separated cell, as far as the first empty line.</summary>
public sealed partial class QVParentsLockFormulasReader
{
    public const string CsvConfigPath = "ParentsLockFormulas/Formulas";

    private readonly List<QVParentsLockFormulaBase> _formulas = [];

    /// <summary>A cell and its comma. Whatever follows a closing quote is dropped.</summary>
    [GeneratedRegex("""\G(?!$)(?:"(?<quoted>(?:[^"]|"")*)[^,]*|(?<plain>[^,]*)),?""")]
    private static partial Regex Cell { get; }

    /// <summary>A product may be written with the sign the parent sees as well.</summary>
    public static QVParentsLockFormulaBase? GetFormula(string cell) =>
        cell.Replace("×", QVParentsLockMultiplyFormula.Sign) is var text && text.Contains(QVParentsLockDivisionFormula.Sign)
            ? new QVParentsLockDivisionFormula(text)
            : text.Contains(QVParentsLockMultiplyFormula.Sign) ? new QVParentsLockMultiplyFormula(text) : null;

    public IReadOnlyList<QVParentsLockFormulaBase> GetCSVData()
    {
        if (_formulas.Count > 0)
            return _formulas;
        var lines = (Resources.Load<string>(CsvConfigPath) ?? "").ReplaceLineEndings("\n").Split('\n');
        foreach (var cell in lines.TakeWhile(line => line != "").SelectMany(ReadRow))
        {
            if (GetFormula(cell) is { IsValidFormula: true } formula)
                _formulas.Add(formula);
            else
                QVParentsLockLogger.LogError(GetType().FullName!, $"This formula {cell} has format error!");
        }

        return _formulas;
    }

    public QVParentsLockFormulaBase? GetRandomFormula() => GetCSVData() is { Count: > 0 } formulas ? Rng.Pick(formulas) : null;

    private static IEnumerable<string> ReadRow(string line) =>
        Cell.Matches(line).Select(cell => cell.Groups["plain"].Value + cell.Groups["quoted"].Value.Replace("\"\"", "\""));
}
