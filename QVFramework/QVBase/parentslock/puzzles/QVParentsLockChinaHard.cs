/*
 * Shows a formula and compares the number of the pressed key with its result. A right key closes
 * the lock as passed; a wrong one plays the failure animation, whose callback counts the attempt
 * and then closes the lock, changes the formula or leaves it as it is. SetupFormula must have run
 * before a key is handled, and HandleOnShow sees to that.
 */
namespace QV.Base;

/// <summary>The lock that asks for a product or a quotient.</summary>
public sealed class QVParentsLockChinaHard : QVParentsLockBase
{
    private const int FAILED_ATTEMPTS_ALLOWED = 3;

    internal Label _customTitleText = null!;
    internal Label _formulaText = null!;

    private readonly QVParentsLockFormulasReader _formulasReader = new();
    private QVParentsLockFormulaBase _formulaBase = null!;

    private static bool canAutoChangeMathQuestion => QVBase.CoreData.baseInformationData.autoChangeMathQuestion;

    public void OnKeyPadButtonPressed(QVParentsLockChinaHardKeyPad key)
    {
        if (!IsInteractable)
            return;
        if (key.Number != _formulaBase.GetResult())
        {
            DoFailedAnimation(HandleOnFailedAnimationCompleted);
            return;
        }

        Close(isUnlocked: true);
        var color = key.TargetGraphic.Color;
        // Halving the three colour channels darkens the chosen key; alpha is kept, so it does not
        // turn transparent.
        key.TargetGraphic.Color = new(color.R / 2, color.G / 2, color.B / 2, color.A);
    }

    protected override void HandleOnInitialize() => AnalyticsHelper = new QVParentsLockAnalyticsCnHard();

    protected override void PlayGuidanceRequiredSFX()
    {
        // The sound also plays when the access point has no config.
        if (ShowData.ShowConfig is not { DisableSound: true })
            base.PlayGuidanceRequiredSFX();
    }

    protected override void HandleOnShow()
    {
        base.HandleOnShow();
        _customTitleText.Text = ShowData.ShowConfig?.CustomTitle;
        _customTitleText.Node.Active = _customTitleText.Text != "";
        SetupFormula();
    }

    private void SetupFormula()
    {
        // The formula "12x3" is shown as "12×3=" and expects 36; "7÷2" expects 3, as the remainder
        // is dropped.
        _formulaBase = _formulasReader.GetRandomFormula() ?? throw new InvalidOperationException("The lock has no formulas.");
        _formulaText.Text = $"{_formulaBase.Num1}{_formulaBase.ShownOperator}{_formulaBase.Num2}=";
    }

    private void HandleOnFailedAnimationCompleted()
    {
        // The count goes up before the test, so the third wrong answer closes the lock as not
        // passed.
        if (++Attempts >= FAILED_ATTEMPTS_ALLOWED)
            Close(isUnlocked: false);
        else if (canAutoChangeMathQuestion)
            SetupFormula();
    }
}
