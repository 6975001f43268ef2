using QV.WQ.Common;

namespace QV.WQ.Lesson;

/// <summary>
/// The hints of a thing the child moves or touches: the companion drawn in it playing its own hint, and the tap hint
/// shown over it.
/// </summary>
internal static class ItemHints
{
    /// <summary>The companion that a hint visual carries, which hints with its own animations instead of a tween.</summary>
    public static LessonAnimal? Companion(Node? visual) => visual?.GetInChildren<LessonAnimal>();

    /// <summary>Starts or stops a companion's standing hint; answers whether it shows now.</summary>
    public static bool ToggleCompanion(LessonAnimal companion, bool shown, bool on)
    {
        if (on != shown)
            companion.ToggleBasicHint(on);
        return on;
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
