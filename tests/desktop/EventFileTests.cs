using Ravelin.Desktop;

namespace Ravelin.Tests.Desktop;

public sealed class EventFileTests : EngineTest
{
    /// <summary>A disk that refuses one line loses that line, and the lines after it are written once it takes them again.</summary>
    [Fact]
    public void AFullDiskLosesItsLinesAndTheNextOnesAreWritten()
    {
        using var events = new EventFile("refused");
        var path = Path.Combine(Device.DataFolder, "Analytics", "refused.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, "/dev/full");
        events.Append("track", "Lost", "child", null);
        events.Append("track", "AlsoLost", "child", null);

        File.Delete(path);
        events.Append("track", "Kept", "child", null);
        Assert.Equal(["Kept"], events.Read().Select(line => $"{line["event"]}"));
    }
}
