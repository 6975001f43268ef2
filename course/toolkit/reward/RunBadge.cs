namespace Lorvane.Core;

/// <summary>The reward bar's badge for the run of three-star answers, in big digits.</summary>
public sealed class RunBadge : Component
{
    internal List<Sprite> continuousCorrectNumberList = [];
    internal CanvasGroup? continuousCorrectGroup;
    internal Node? continuousCorrectSmall;
    internal Image? continuousCorrect_1;
    internal Image? continuousCorrect1s_1;
    internal Image? continuousCorrect10s_1;
    internal Image? continuousCorrect10s_10;

    /// <summary>Shows the run of three-star answers: one digit, two, or the sign for more than ninety-nine.</summary>
    public void RefreshContinuousCorrect(int count)
    {
        if (count < 0)
            return;
        continuousCorrectSmall?.SetActive(count > 0);
        ShowDigit(continuousCorrect1s_1, count is >= 1 and <= 9, count);
        ShowDigit(continuousCorrect10s_10, count is >= 10 and <= 99, count / 10);
        ShowDigit(continuousCorrect10s_1, count is >= 10 and <= 99, count % 10);
        continuousCorrect_1?.Node.SetActive(count > 99);
    }

    /// <summary>Shows the run, and fades the badge in from a run of two on.</summary>
    public void Show(int count)
    {
        RefreshContinuousCorrect(count);
        if (count > 1)
            continuousCorrectGroup?.TweenAlpha(1, 0.5f);
    }

    public void FadeOut() => continuousCorrectGroup?.TweenAlpha(0, 0.3f);

    public void Hide() => continuousCorrectGroup?.Alpha = 0;

    private void ShowDigit(Image? image, bool shown, int digit)
    {
        if (image == null)
            return;
        image.Node.SetActive(shown);
        if (shown && digit < continuousCorrectNumberList.Count)
            image.Sprite = continuousCorrectNumberList[digit];
    }
}
