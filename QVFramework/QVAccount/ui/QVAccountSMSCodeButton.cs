/*
 * Keeps a countdown as a start second and a length, and works out what is left from the clock
 * instead of counting ticks. StartRetryCountdown begins it; CheckTime, run by LateTick and by the
 * public calls, updates the label and frees the button when the time is up. Initialize has to come
 * first, as it supplies both label texts.
 */
namespace QV.Account.UI;

/// <summary>Asks for a text-message code, then waits a minute, counting down on its label, before it may ask again.</summary>
public sealed class QVAccountSMSCodeButton : QVAccountButton
{
    public const string TimeKey = "[Time]";
    public const int CountdownTime = 60;

    internal Label buttonText = null!;

    private string sendCodeText = "";
    private string remainingTimeForSMSText = "";
    private bool isCountingDown;
    private int startTime;
    private int remainingTime;
    private int length = CountdownTime;

    public override void Initialize()
    {
        base.Initialize();
        sendCodeText = QVAccountMessages.GetLocalizedMessage(QVAccountMessages.SendAnotherSMSCode);
        remainingTimeForSMSText = QVAccountMessages.GetLocalizedMessage(QVAccountMessages.RemainingTimeToGetSMSCode);
    }

    public void StartRetryCountdown() => StartRetryCountdown(CountdownTime);

    /// <summary>A wait that began on an earlier visit of the page goes on with the seconds it has left.</summary>
    public void StartRetryCountdown(int seconds)
    {
        CheckTime();
        startTime = Now;
        length = seconds;
        isCountingDown = true;
        ToggleInteractable(false);
    }

    public bool IsCountingDown()
    {
        CheckTime();
        return isCountingDown;
    }

    public void TryToggleInteractable(bool wanted)
    {
        // Settles a wait that has just run out, so that it does not hold the button off in the
        // next line.
        CheckTime();
        ToggleInteractable(wanted && !isCountingDown);
    }

    protected override void LateTick()
    {
        if (isCountingDown)
        {
            CheckTime();
        }
    }

    private static int Now => (int)GameTime.PreciseReal;

    private void CheckTime()
    {
        if (!isCountingDown)
        {
            return;
        }

        // Started at second 100 with a length of 60, this gives 30 at second 130 and 0 at second
        // 160, which ends the wait.
        var remaining = startTime - Now + length;
        if (remaining <= 0)
        {
            buttonText.Text = sendCodeText;
            ToggleInteractable(true);
            isCountingDown = false;
        }
        else if (remaining != remainingTime)
        {
            ToggleInteractable(false);
            buttonText.Text = remainingTimeForSMSText.Replace(TimeKey, $"{remaining}");
        }

        // Remembered so that the label is rewritten when the whole second changes, not on every
        // tick.
        remainingTime = remaining;
    }
}
