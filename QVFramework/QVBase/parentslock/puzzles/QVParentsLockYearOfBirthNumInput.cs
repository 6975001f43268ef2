/*
 * Collects up to four digits, mirrors them in the labels and judges whether they make a plausible
 * adult's year of birth. The list of digits and the labels change together, so the list's count is
 * also the index of the next free label.
 */
namespace QV.Base;

/// <summary>The four digits of a year of birth.</summary>
public sealed class QVParentsLockYearOfBirthNumInput : Component
{
    public const int COUNT = 4;

    private const int MIN_PARENT_AGE = 14;
    private const int MAX_PARENT_AGE = 100;

    internal Label[] _numTexts = [];

    private readonly List<int> _nums = [];

    public bool IsEmpty => _nums.Count == 0;

    public void Clear()
    {
        while (!IsEmpty)
            DeleteNumber();
    }

    public Result AddNumber(int digit)
    {
        // A digit beyond the fourth is ignored, but the result is still returned.
        if (_nums.Count < COUNT)
        {
            _numTexts[_nums.Count].Text = $"{digit}";
            _nums.Add(digit);
        }

        return new(_nums.Count == COUNT, CheckResult());
    }

    /// <summary>
    /// The digits 1, 9, 9, 0 build up as 1, 19, 199, 1990. Only the years are subtracted, so in
    /// 2024 the years 1924 to 2010 pass. Testing the count first keeps Aggregate from throwing on
    /// an empty list.
    /// </summary>
    public bool CheckResult() =>
        _nums.Count == COUNT
            && Clock.Now.Year - _nums.Aggregate((year, digit) => year * 10 + digit) is >= MIN_PARENT_AGE and <= MAX_PARENT_AGE;

    public void DeleteNumber()
    {
        if (IsEmpty)
            return;
        // After the removal the count is the index of the label to blank.
        _nums.RemoveAt(_nums.Count - 1);
        _numTexts[_nums.Count].Text = "";
    }

    public readonly record struct Result(bool IsFull, bool IsCorrect);
}
