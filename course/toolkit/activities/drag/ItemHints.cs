using QV.WQ.Common;

namespace QV.WQ.Lesson;

/// <summary>The two hints of an item the child moves: its picture breathing, and the tap hint shown over it.</summary>
internal static class ItemHints
{
    private const float HintBreath = 1.05f;

    /// <summary>Starts or stops the breathing of <paramref name="visual"/>; answers whether it breathes now.</summary>
    public static bool ToggleBreath(Node visual, Vector3 originalScale, bool breathing, bool on)
    {
        if (on && !breathing)
        {
            InteractTweener.Breathing(visual, keepSize: true, HintBreath);
            return true;
        }

        if (!on && breathing)
        {
            TweenerDestroyHelper.KillTween(visual);
            visual.LocalScale = originalScale;
            return false;
        }

        return breathing;
    }

    /// <summary>Shows the tap hint at <paramref name="at"/> or takes it away; answers the id of the one shown, if any.</summary>
    public static int? ToggleTapHint(Vector3 at, int? shown, bool on)
    {
        if (on && shown == null)
            return HintHelper.ShowTapHintAt(at, out var id) ? id : null;
        if (!on && shown is { } id2)
        {
            HintHelper.StopTapHint(id2);
            return null;
        }

        return shown;
    }
}
