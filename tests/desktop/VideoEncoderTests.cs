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

    [Fact]
    public void AFailingFfmpegIsAClearErrorAndLeavesNoVideo()
    {
        using var folder = new TemporaryFolder();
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
