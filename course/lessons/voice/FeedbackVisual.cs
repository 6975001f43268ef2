namespace Lorvane.Core.Voice;

/// <summary>
/// The question's picture giving way to its feedback picture when a spoken answer ends, and the pictures set back for the
/// question to come in again.
/// </summary>
internal static class FeedbackVisual
{
    /// <summary>Where the question's picture waits, out of sight, before it comes in again.</summary>
    private const float RestartX = 23;
    private const float VisualRestartX = 24;

    /// <summary>Nothing changes where there is no feedback picture.</summary>
    public static IEnumerator Show(Node? originVisual, Node? feedbackVisual)
    {
        if (feedbackVisual == null)
            yield break;
        if (originVisual != null)
            TweenerDestroyHelper.Record(originVisual, originVisual.TweenScale(0, .3f));
        TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenScale(1, .7f));
        yield return Wait.Seconds(.8f);
    }

    /// <summary>Without a feedback picture the activity's whole visual waits out of sight instead.</summary>
    public static void Reset(Node? originVisual, Node? feedbackVisual, Node? visual)
    {
        if (feedbackVisual != null)
        {
            feedbackVisual.SetActive(false);
            feedbackVisual.LocalScale = Vector3.Zero;
            feedbackVisual.SetActive(true);
            if (originVisual != null)
            {
                TweenerDestroyHelper.Record(originVisual, originVisual.TweenScale(1, .3f));
                originVisual.Position = originVisual.Position with { X = RestartX };
            }
        }
        else
        {
            visual?.Position = visual.Position with { X = VisualRestartX };
        }
    }
}
