/*
 * Reports the town's opening, stage changes, installation use and eating, each as one independent
 * event whose stage or installation type is sent just as the caller words it.
 */
namespace QV.XJ.Analytics;

/// <summary>The events of the town.</summary>
public sealed class MyTownAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    public void TrackUIOpen() => LogEvent("MyTown_UIOpen");

    public void TrackChangeStage(string stage) => LogEvent("MyTown_ChangeStage", new() { ["MyTownStage"] = stage });

    public void TrackInstallationInteract(string type) =>
        LogEvent("MyTown_InstallationInteract", new() { ["MyTownInstallationType"] = type });

    public void TrackEat() => LogEvent("MyTown_Eat");
}
