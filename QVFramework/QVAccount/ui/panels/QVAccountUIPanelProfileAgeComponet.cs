namespace QV.Account.UI;

/// <summary>A child's age, stepped up and down between 0 and 99.</summary>
public sealed class QVAccountUIPanelProfileAgeComponet : Component
{
    public const int MaxAge = 99;
    public const int MinAge = 0;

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
        _age = age;
        _ageText.Text = $"{age}";
    }
}
