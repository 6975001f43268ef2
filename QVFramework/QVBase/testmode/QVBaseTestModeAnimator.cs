namespace QV.Base;

/// <summary>Unfolds a list of buttons one after the other, or folds it up from its end.</summary>
public static class QVBaseTestModeAnimator
{
    private static readonly (float Interval, float Duration) Showing = (0.2f, 0.35f);
    private static readonly (float Interval, float Duration) Hiding = (0.15f, 0.15f);

    public static IEnumerator StartButtonAnimation(IEnumerable<QVBaseTestModeButton> buttons, bool areVisible, Action? callback)
    {
        var (interval, duration) = areVisible ? Showing : Hiding;
        foreach (var button in areVisible ? buttons : buttons.Reverse())
        {
            yield return Wait.RealSeconds(interval);
            button.AnimateButton(areVisible, duration);
        }

        yield return Wait.RealSeconds(duration);
        callback?.Invoke();
    }
}
