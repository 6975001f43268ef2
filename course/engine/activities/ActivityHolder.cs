using System.Diagnostics.CodeAnalysis;

namespace QV.WQ.Core;

/// <summary>
/// Holds the template of an activity, for an <see cref="ActivityLoader"/> to make. Kept apart from the lesson line's:
/// it makes a course activity (see IActivity).
/// </summary>
public sealed class ActivityHolder : Asset
{
    internal Template? activityPrefab;

    public Template? GetPrefab() => activityPrefab;

    /// <summary>A template without an activity is still made, at the top of the scene.</summary>
    public bool LoadActivity([NotNullWhen(true)] out IActivity? activity)
    {
        activity = activityPrefab?.Instantiate().GetInChildren<IActivity>(includeInactive: true);
        return activity != null;
    }
}
