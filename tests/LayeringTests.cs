using System.Xml.Linq;

namespace Ravelin.Tests;

public class LayeringTests
{
    private static readonly string[] LowestFirst =
        ["engine", "common", "uikit", "QVFramework", "app", "course", "tools", "content", "backend", "desktop", "harness", "tests"];

    [Fact]
    public void EachProjectReferencesOnlyLowerOnesAndTheBackendNone()
    {
        foreach (var (rank, folder) in LowestFirst.Index())
        {
            var project = XDocument.Load(Directory.GetFiles(Path.Combine(OpenData.ProjectFolder, folder), "*.csproj").Single());
            var referenced = project.Descendants("ProjectReference").Select(reference => reference.Attribute("Include")!.Value.Split('/')[1]);
            Assert.Empty(referenced.Except(folder == "backend" ? [] : LowestFirst[..rank]));
        }
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task ALoggedErrorFailsAJourney()
    {
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => Journey.Run("lost", (_, text) => Log.Error(text)));
        Assert.Contains("Error: lost", failure.Message);
    }
}
