/*
 * Asks a small multiplication or division and reports through a callback whether it was solved.
 * Show picks the answer first and builds the sum round it. A right number or a close hides the
 * gate and reports; a wrong number shakes the frame, reports false and leaves the gate open, so
 * one Show can call back several times.
 */
namespace XJBase.Scripts.Ravelin.AppLaunch;

/// <summary>A sum with an answer from one to nine: the parents' gate for the time before the framework runs.</summary>
public sealed class XJParentsLockUI : Component
{
    private const int LargestAnswer = 9;
    private const float ShakeDistance = 100;

    internal Label _questionText = null!;
    internal Button _closeButton = null!;
    internal Button[] _numberButtons = [];
    internal CanvasGroup _group = null!;
    internal Node _frame = null!;

    private Action<bool>? _resultCallback;
    private int _result;

    public bool IsShowing => _group.Interactable || _group.BlocksRaycasts;

    public void Show(Action<bool> callback)
    {
        _result = Rng.Range(1, LargestAnswer + 1);
        _questionText.Text = GenerateFormula(_result);
        _resultCallback = callback;
        ToggleVisual(true);
    }

    protected override void WhenCreated()
    {
        _closeButton.Clicked.Add(() => Close(false));
        // Buttons must be in the order of their numbers, as the first one answers 1.
        foreach (var (index, button) in _numberButtons.Index())
            button.Clicked.Add(() => OnNumberButtonClicked(index + 1));
        ToggleVisual(false);
    }

    private static string GenerateFormula(int result)
    {
        if (result > 1 && Rng.Chance(0.5f))
        {
            // The largest divisor below the result: 8 gives "4×2 =" and the prime 7 gives "1×7 =".
            // A result of 1 has none, and Last would throw, so it always becomes a division.
            int divisor = Enumerable.Range(1, result - 1).Last(number => result % number == 0);
            return $"{divisor}×{result / divisor} =";
        }
        int by = Rng.Range(1, LargestAnswer + 1);
        return $"{by * result}÷{by} =";
    }

    private void ToggleVisual(bool on)
    {
        _group.Alpha = on ? 1 : 0;
        _group.BlocksRaycasts = on;
        _group.Interactable = on;
    }

    private void OnNumberButtonClicked(int number)
    {
        if (number == _result)
        {
            Close(true);
            return;
        }
        // Further taps wait until the shake ends. Raycasts stay blocked meanwhile, so IsShowing
        // remains true.
        _group.Interactable = false;
        _frame.PunchPosition(Vector3.UnitX * ShakeDistance, 0.4f).OnComplete(() =>
        {
            _group.Interactable = true;
            _resultCallback?.Invoke(false);
        });
    }

    public void Close(bool passed)
    {
        ToggleVisual(false);
        _resultCallback?.Invoke(passed);
    }
}
