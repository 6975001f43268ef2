using Ravelin.Backend.Configuration;
using Ravelin.Backend.Marketing;

namespace Ravelin.Backend.App;

/// <summary>
/// The app's own switches: lessons may read aloud and write, photograph-a-text is offered, and what the child makes may
/// be uploaded; and the records of its campaigns.
/// </summary>
public sealed class CustomGameDataPart(IBackendSettings settings, MarketingConfigs marketing) : IConfigurationPart
{
    private static readonly string[] Activities = ["characterReadActivity", "characterWriteActivity"];

    public string Module => "customgamedata";

    public string Member => "customGameData";

    public object Build(ConfigurationQuery query) => new Dictionary<string, object>
    {
        ["educationLimitationData"] = Activities.Select(name => new Dictionary<string, string> { ["Key"] = name, ["Value"] = "Allowed" }),
        ["enableOCREntrance"] = settings.Get("backend.enableOCREntrance", true),
        ["isUploadUserCharacterAssetsEnable"] = settings.Get("backend.acceptRecordings", true),
        ["clockInRemoteConfigs"] = marketing.ClockIn(query.Request.Tier),
        ["crossPromotionRemoteConfigs"] = marketing.CrossPromotion(),
    };
}
