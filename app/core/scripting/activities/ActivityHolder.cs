using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Core;

/// <summary>Holds the template of an activity, for an <see cref="ActivityLoader"/> to make.</summary>
public class ActivityHolder : Asset
{
    internal Template? activityTemplate;

    /// <summary>The template, as the course's holders name it.</summary>
    internal Template? activityPrefab { get => activityTemplate; set => activityTemplate = value; }

    public Activity? GetTemplateActivity() => activityTemplate?.Prototype.Get<Activity>();

    public virtual bool LoadActivity([NotNullWhen(true)] out IActivity? activity)
    {
        activity = activityTemplate?.Instantiate().GetInChildren<IActivity>(includeInactive: true);
        return activity != null;
    }
}

/// <summary>A holder whose second template is no longer used, and which reminds authors to remove it.</summary>
public sealed class ActivityMultipleHolder : ActivityHolder
{
    internal Template? activityNewTemplate;

    public override bool LoadActivity([NotNullWhen(true)] out IActivity? activity)
    {
        XJLogger.Log(nameof(ActivityMultipleHolder), $"please delete activity {activityNewTemplate?.Name} in current lesson.");
        return base.LoadActivity(out activity);
    }
}
