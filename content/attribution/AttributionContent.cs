using QV.XJ.Marketing;

namespace Ravelin.Content;

/// <summary>The advertising platforms' ids and keys, which only the settings hold.</summary>
internal sealed class AttributionContent : IContentModule
{
    public void Register() => Resources.Add(MarketingTrackConfigs.ResourcePath, () => Settings.Get("marketing", new MarketingTrackConfigs()));
}
