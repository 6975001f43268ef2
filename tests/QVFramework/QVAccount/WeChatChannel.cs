
namespace Ravelin.Tests;

/// <summary>Turns a device maker's channel on for a journey: its module, on that maker's build.</summary>
internal static class Channels
{
    public static void TurnOn(string module, string platform)
    {
        Settings.Set($"runtimeData.{module}InformationData.enabled", true);
        Settings.Set("runtimeData.buildInformationData.platform", platform);
    }
}

/// <summary>Turns the WeChat channel on for a journey, and answers the pretend WeChat app's questions by touch.</summary>
internal static class WeChatChannel
{
    public static void TurnOn(bool isInstalled)
    {
        Settings.Set("runtimeData.weChatInformationData.enabled", true);
        Settings.Set("device.weChatInstalled", isInstalled);
    }

    /// <summary>Waits for WeChat to take the screen and taps the button that says this.</summary>
    public static void ChooseInWeChat(this GameDriver game, string choice)
    {
        Button? button = null;
        game.Until(() => (button = game.Find("WeChat")?.GetAllInChildren<Button>()
            .Find(candidate => candidate.Node.GetInChildren<Label>()?.Text == choice)) is not null);
        game.Step(2);
        game.Tap(button!);
        game.Step(3);
    }
}
