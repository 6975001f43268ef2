/*
 * Makes a real two-second video with ffmpeg, loads its folder as a studio video, and checks what
 * ProbedMedia can then tell about the file without being asked to probe. Loading only starts that
 * work, so results and the written record are polled for through Eventually. One test begins
 * without a record, another with a kept or a damaged one, and the last covers which pixel formats
 * count as opaque.
 */
using System.Diagnostics;
using QV.Studio;

namespace Ravelin.Tests.CourseLine;

/// <summary>A made video's folder keeps what its files hold, so that opening one needs no probe.</summary>
public sealed class StudioMediaTests
{
    private const string Kept = StudioMedia.FileName;

    [Fact]
    public async Task AFolderFoundWithoutItsMediaIsProbedOnceAndKeepsWhatWasFound()
    {
        using var folder = MadeVideo();
        var file = Path.Combine(folder.Path, StudioVideo.HighFile);
        Assert.NotNull(StudioVideo.Load(folder.Path));
        var told = Eventually(() => ProbedMedia.ToldOf(file, MediaFormat.Automatic));
        var probed = await ProbedMedia.Probe(file, MediaFormat.Automatic, CancellationToken.None);
        // The pictures are compared on their own below, because equality of tuples would not go
        // through a collection element by element.
        Assert.Equal((probed.Duration, probed.Width, probed.Height, probed.FrameRate, probed.HasSound), (told.Duration, told.Width, told.Height, told.FrameRate, told.HasSound));
        Assert.True(probed.IsOpaque && told.IsOpaque, "A video in YUV has no transparency.");
        Assert.Equal(probed.Pictures, told.Pictures);
        Eventually(() => File.Exists(Path.Combine(folder.Path, Kept)) ? "" : null);

        // The low definition and the stream were never made, so they are left to a probe of the player's own.
        Assert.Null(ProbedMedia.ToldOf(Path.Combine(folder.Path, StudioVideo.LowFile), MediaFormat.Automatic));
        // What is known belongs to a file and a format together: the same path asked for as a
        // stream has no answer.
        Assert.Null(ProbedMedia.ToldOf(file, MediaFormat.Hls));
    }

    [Theory]
    [InlineData("kept", 42)]
    [InlineData("damaged", 2)]
    public void WhatAFolderKeepsIsTakenAtItsWordAndADamagedRecordIsProbedAgain(string record, double duration)
    {
        using var folder = MadeVideo();
        // The kept record claims 42 seconds for a video of 2, so the duration told shows whether
        // the record or a probe answered. The other text is JSON cut short.
        var kept = record == "kept"
            ? $$"""[{"File":"{{StudioVideo.HighFile}}","Opened":0,"Format":0,"Duration":42,"Width":64,"Height":48,"FrameRate":10,"Pictures":[0],"HasSound":true}]"""
            : "[{\"File\":";
        File.WriteAllText(Path.Combine(folder.Path, Kept), kept);
        Assert.NotNull(StudioVideo.Load(folder.Path));
        var told = Eventually(() => ProbedMedia.ToldOf(Path.Combine(folder.Path, StudioVideo.HighFile), MediaFormat.Automatic));
        Assert.Equal(duration, told.Duration, .1);
        Assert.True(told.IsOpaque, "The studio's videos are opaque, though a record written before does not say.");
        if (record == "damaged")
            Eventually(() => File.ReadAllText(Path.Combine(folder.Path, Kept)).Contains("\"Duration\"") ? "" : null);
    }

    /// <summary>
    /// pal8 counts as not opaque because its palette can hold alpha, and an unknown format (null)
    /// is not assumed to be opaque either.
    /// </summary>
    [Theory]
    [InlineData("yuv420p", true)]
    [InlineData("yuvj444p", true)]
    [InlineData("nv12", true)]
    [InlineData("gray", true)]
    [InlineData("rgb24", true)]
    [InlineData("yuva420p", false)]
    [InlineData("rgba", false)]
    [InlineData("bgra", false)]
    [InlineData("gbrap", false)]
    [InlineData("pal8", false)]
    [InlineData("ya8", false)]
    [InlineData(null, false)]
    public void OnlyPixelFormatsWithoutAlphaAreOpaque(string? format, bool opaque) => Assert.Equal(opaque, ProbedMedia.IsOpaqueFormat(format));

    /// <summary>A folder as the studio leaves it: a timeline and a two-second video of the high definition alone.</summary>
    private static TemporaryFolder MadeVideo()
    {
        var folder = new TemporaryFolder();
        new StudioVideo { Script = "test", Length = 2 }.Save(folder.Path);
        var file = Path.Combine(folder.Path, StudioVideo.HighFile);
        // The sine tone gives the file a sound track to be found. ffmpeg has to be on the path,
        // and its exit code is checked here, so that a failed encoding is not mistaken for a
        // failed probe.
        string[] arguments = ["-v", "error", "-f", "lavfi", "-i", "testsrc=size=64x48:rate=10:duration=2", "-f", "lavfi", "-i", "sine=duration=2",
            "-shortest", "-pix_fmt", "yuv420p", file];
        using var making = Process.Start("ffmpeg", arguments)!;
        making.WaitForExit();
        Assert.Equal(0, making.ExitCode);
        return folder;
    }

    /// <summary>
    /// Asks every 20 ms for up to 20 seconds, taking null as not yet. Callers with a plain
    /// condition therefore return an empty string for true.
    /// </summary>
    private static T Eventually<T>(Func<T?> found) where T : class
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(20); Thread.Sleep(20))
        {
            if (found() is { } result)
                return result;
        }
        throw new TimeoutException("Nothing was found in time.");
    }
}
