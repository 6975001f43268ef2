using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Harness;

/// <summary>
/// Records the pictures that a start reads from SVG on its way to the start page, and those of the privacy policy that a
/// first launch shows instead, into the file that the published game reads them back from.
/// </summary>
internal sealed class PicturesCommand : ICommand
{
    public string Name => "pictures";

    public string Usage => ": record the pictures that a start reads from SVG, for the published game to read instead of parsing them";

    public int Run(CommandLine line)
    {
        RecordedPictures.StartRecording();
        using (var game = GameDriver.Installed(new DriverOptions()))
        {
            game.LaunchToStartPage();
            Resources.Instantiate(PrivacyPolicyHelper.ResourcePath)?.Destroy();
        }
        var count = RecordedPictures.Write(RecordedPictures.FilePath);
        Console.WriteLine($"Recorded {count} pictures.");
        return 0;
    }
}
