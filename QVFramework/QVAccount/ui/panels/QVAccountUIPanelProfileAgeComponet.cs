/*
 * Holds an age that the two buttons move by one and that SetAge keeps in range, updating the label
 * and the buttons together. Initialize wires the buttons, and its flag stops a second call from
 * making one tap count twice.
 */
namespace QV.Account.UI;

/// <summary>A child's age, stepped up and down between 2 and 8; a child whose age was never asked starts at 4.</summary>
public sealed class QVAccountUIPanelProfileAgeComponet : Component
{
    public const int MaxAge = 8;
    public const int MinAge = 2;
    public const int FirstAge = 4;

    internal Label _ageText = null!;
    internal Button _buttonPlus = null!;
    internal Button _ButtonMinus = null!;

    private int _age;
    private bool isInitialized;

    public int Age => _age;

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        _buttonPlus.Clicked.Add(() => SetAge(_age < MaxAge ? _age + 1 : _age));
        _ButtonMinus.Clicked.Add(() => SetAge(_age > MinAge ? _age - 1 : _age));
    }

    public void SetAge(int age)
    {
        // Too low means unasked, too high is capped: 0 gives 4, 12 gives 8.
        _age = age < MinAge ? FirstAge : Math.Min(age, MaxAge);
        _ageText.Text = $"{_age}";
        _ButtonMinus.Interactable = _age > MinAge;
        _buttonPlus.Interactable = _age < MaxAge;
    }
}
