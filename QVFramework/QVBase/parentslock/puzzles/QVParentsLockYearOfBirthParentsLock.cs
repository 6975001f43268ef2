/*
 * Feeds digits to the number input and acts on each result: a plausible year closes the lock as
 * passed, a full but wrong one costs an attempt, and an incomplete one changes nothing. Digits are
 * taken and deleted only while the lock is interactable.
 */
namespace QV.Base;

/// <summary>The lock that asks for an adult's year of birth.</summary>
public sealed class QVParentsLockYearOfBirthParentsLock : QVParentsLockBase
{
    private const int AllowedAttempts = 5;

    internal QVParentsLockYearOfBirthNumInput _numInput = null!;

    public void AddNumber(int digit)
    {
        if (IsInteractable)
            CheckResult(_numInput.AddNumber(digit));
    }

    public void DeleteNumber()
    {
        if (IsInteractable)
            _numInput.DeleteNumber();
    }

    protected override void HandleOnInitialize() => AnalyticsHelper = new QVParentsLockAnalyticsGlobal();

    protected override void HandleOnShow()
    {
        base.HandleOnShow();
        _numInput.Clear();
    }

    protected override void HandleOnPressAndroidBackButton()
    {
        // The back button works as a delete key while digits remain, and gets its usual handling
        // only once the input is empty.
        if (_numInput.IsEmpty)
            base.HandleOnPressAndroidBackButton();
        else
            DeleteNumber();
    }

    private void CheckResult(QVParentsLockYearOfBirthNumInput.Result result)
    {
        if (result.IsCorrect)
        {
            Close(isUnlocked: true);
        }
        else if (result.IsFull)
        {
            Attempts++;
            // Attempts is already raised here, so wrong years one to four clear the input and the
            // fifth closes the lock.
            DoFailedAnimation(Attempts < AllowedAttempts ? _numInput.Clear : () => Close(isUnlocked: false));
        }
    }
}
