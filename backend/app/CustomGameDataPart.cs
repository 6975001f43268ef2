using Ravelin.Backend.Configuration;

namespace Ravelin.Backend.App;

/// <summary>The app's own switches: lessons may read aloud and write, photograph-a-text is offered, and what the child makes may be uploaded.</summary>
public sealed class CustomGameDataPart(IBackendSettings settings) : IConfigurationPart
{
    private static readonly string[] Activities = ["characterReadActivity", "characterWriteActivity"];

    public string Module => "customgamedata";

    public string Member => "customGameData";

    public object Build(ConfigurationQuery query) => new Dictionary<string, object>
    {
        ["educationLimitationData"] = Activities.Select(name => new Dictionary<string, string> { ["Key"] = name, ["Value"] = "Allowed" }),
        ["enableOCREntrance"] = settings.Get("backend.enableOCREntrance", true),
        ["isUploadUserCharacterAssetsEnable"] = settings.Get("backend.acceptRecordings", true),
    };
}
