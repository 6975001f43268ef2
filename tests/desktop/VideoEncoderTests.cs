/*
 * Checks what VideoEncoder does when its ffmpeg processes cannot start, are still waiting or fail.
 * Each test has a folder of its own, which is also the processes' working directory and so tells
 * them from those of other tests. The soundtrack is passed as a task, so an encoder can start
 * before it exists.
 */
using QV.Studio;
using Ravelin.Desktop.Studio;

namespace Ravelin.Tests.Desktop;

public sealed class VideoEncoderTests
{
    [Fact]
    public void AMissingFfmpegIsAClearError()
    {
        using var folder = new TemporaryFolder();
        var fault = Assert.Throws<IOException>(() => new VideoEncoder(folder.Path, Task.FromResult(Array.Empty<byte>()), program: "no-such-ffmpeg"));
        Assert.Contains("Videos are made with ffmpeg, and \"no-such-ffmpeg\" cannot be run", fault.Message);
    }

    /// <summary>Encoders still waiting for a soundtrack when the game ends are ended with it, not left waiting behind it.</summary>
    [Fact]
    public void EncodersWaitingForTheirSoundtrackEndWithTheGame()
    {
        using var folder = new TemporaryFolder();
        var never = new TaskCompletionSource<byte[]>();
        var encoder = new VideoEncoder(folder.Path, never.Task);
        // Copied to a list, so the same two processes can still be checked once Running has
        // dropped them.
        var waiting = ChildProcesses.Running.Where(process => process.StartInfo.WorkingDirectory == folder.Path).ToList();
        Assert.Equal(2, waiting.Count);
        ChildProcesses.EndAll();
        Assert.All(waiting, process => Assert.True(process.WaitForExit(5000), "an encoder is still waiting"));
        Assert.DoesNotContain(ChildProcesses.Running, process => process.StartInfo.WorkingDirectory == folder.Path);
        // The soundtrack comes only after the checks, so it cannot be what ended the processes.
        never.SetResult([]);
        encoder.Dispose();
    }

    [Fact]
    public void AFailingFfmpegIsAClearErrorAndLeavesNoVideo()
    {
        using var folder = new TemporaryFolder();
        // The encoder's whole life is inside the lambda, so the failure may surface in Write, in
        // Finish or on disposal.
        var fault = Assert.Throws<IOException>(() =>
        {
            using var encoder = new VideoEncoder(folder.Path, Task.FromResult("no soundtrack"u8.ToArray()));
            var frame = new byte[VideoEncoder.Width * VideoEncoder.Height * 4];
            for (var i = 0; i < VideoEncoder.FrameRate; i++)
                encoder.Write(frame);
            encoder.Finish();
        });
        Assert.StartsWith("ffmpeg failed", fault.Message);
        Assert.Matches("soundtrack-(720|360).wav", fault.Message);
        Assert.Null(StudioVideo.Load(folder.Path));
    }
}
