namespace Ravelin.Backend.Configuration;

/// <summary>The developers' gate file, which holds the phrase only where the settings offer test mode.</summary>
public sealed class TestModeGateEndpoints(IBackendSettings settings) : IEndpoints
{
    public void Map(Router routes) => routes.Get("/test_mode.txt", _ => Reply.Text(Phrase));

    private string Phrase => settings.Get("testMode.offered", false) ? settings.Secret("testModePhrase") : "";
}
