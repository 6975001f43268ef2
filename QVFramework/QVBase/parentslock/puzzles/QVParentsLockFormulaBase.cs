namespace QV.Base;

/// <summary>Two integers around an operator, read from a text such as "12x3".</summary>
public abstract class QVParentsLockFormulaBase
{
    protected QVParentsLockFormulaBase(string text)
    {
        if (text.Split(Operator, StringSplitOptions.RemoveEmptyEntries) is [var left, var right]
            && int.TryParse(left, out var first) && int.TryParse(right, out var second))
            SetNumbers(first, second);
    }

    public int Num1 { get; private set; }
    public int Num2 { get; private set; }
    public bool IsValidFormula { get; private set; }

    public abstract string Operator { get; }

    /// <summary>The operator as a parent reads it: the sign in the file is the one a keyboard has.</summary>
    public virtual string ShownOperator => Operator;

    protected virtual bool HasResult => true;

    public abstract int GetResult();

    public void SetNumbers(int first, int second)
    {
        (Num1, Num2) = (first, second);
        IsValidFormula = HasResult;
    }
}

/// <summary>A product.</summary>
public sealed class QVParentsLockMultiplyFormula(string text) : QVParentsLockFormulaBase(text)
{
    public const string Sign = "x";

    public override string Operator => Sign;

    public override string ShownOperator => "×";

    public override int GetResult() => Num1 * Num2;
}

/// <summary>A quotient, without its remainder.</summary>
public sealed class QVParentsLockDivisionFormula(string text) : QVParentsLockFormulaBase(text)
{
    public const string Sign = "÷";

    public override string Operator => Sign;

    protected override bool HasResult => Num2 != 0;

    public override int GetResult() => Num1 / Num2;
}
