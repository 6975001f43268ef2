using System.Diagnostics;
using QV.Studio;
using Ravelin.Desktop.Studio;

namespace Ravelin.Tests.Desktop;

/// <summary>Two games on one computer share its made videos, and so the folder that each is made into.</summary>
[Trait("Kind", "Journey")]
public sealed class FolderClaimJourneys
{
    private const string Script = "clockin-day2";

    /// <summary>
    /// Another game's maker holds the folder, made ahead of need and told to stand still, as a game tells it while its child
    /// is in a lesson. A child who opens the video here waits for that maker, which makes it whole as if waited for.
    /// </summary>
    [Fact]
    public Task AVideoThatAnotherGamesMakerHoldsStillIsMadeForTheChildWhoWaitsHere() => Journey.Run(static _ =>
    {
        using var folder = new TemporaryFolder();
        var video = Path.Combine(folder.Path, Script);
        using var other = Process.Start(StudioMaker.MakerStart(StudioMaker.MakeFlag, Script, video, MakingBudget.Ahead))!;
        try
        {
            other.StandardInput.WriteLine(MakingBudget.Ahead);
            other.StandardInput.WriteLine(MakingBudget.Pause);
            other.StandardInput.Flush();
            var lockFile = Path.Combine(video, VideoRecorder.LockFile);
            Within(60, () => File.Exists(lockFile));
            Assert.True(File.Exists(lockFile), "the other game's maker never took the folder");

            var waited = StudioMaker.Run(Script, video, new VideoMaking(Script, isWaited: true), CancellationToken.None);
            Within(120, () => waited.IsCompleted);
            Assert.True(waited.IsCompleted, "the child still waits for a video that another game's maker holds still");
            Assert.Equal(Script, waited.GetAwaiter().GetResult().Script);
            Assert.True(other.WaitForExit(10_000) && other.ExitCode == 0, "the other game's maker did not end with the video made");
            Assert.False(File.Exists(Path.Combine(video, FolderClaim.WantedMark)));
            Assert.False(File.Exists(lockFile));
        }
        finally
        {
            if (!other.HasExited)
                other.Kill(entireProcessTree: true);
        }
    });

    private static void Within(double seconds, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < seconds)
            Thread.Sleep(50);
    }
}
