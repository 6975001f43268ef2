/*
 * Has ffmpeg generate a test clip as an MP4 and as a two-quality HLS stream in one cache folder,
 * then serves that folder over HTTP on a loopback port. Callers come in through the static start
 * method, which waits for the generating to end before it constructs the object and so opens the
 * listener. Disposal closes the listener and leaves the files in place.
 */
using System.Net;
using System.Net.Sockets;

namespace Ravelin.Content;

/// <summary>
/// A generated clip, as a file and as a stream in two qualities, served on this machine's loopback address.
/// It beeps and shows a white square in its corner for the first fifth of every second.
/// </summary>
public sealed class SampleVideo : IDisposable
{
    public const int Seconds = 16;

    private readonly HttpListener _server = new();

    private SampleVideo(string folder)
    {
        Folder = folder;
        // Port 0 makes the system choose a free port, which can be read only after Start. The
        // block ends before the real listener starts, because the probe must let go of the port
        // first.
        using (var free = new TcpListener(IPAddress.Loopback, 0))
        {
            free.Start();
            Address = $"http://{free.LocalEndpoint}/";
        }
        _server.Prefixes.Add(Address);
        _server.Start();
        _ = Serve();
    }

    public string Folder { get; }
    public string Address { get; }
    public string FilePath => Path.Combine(Folder, "clip.mp4");
    public string StreamPath => Path.Combine(Folder, "master.m3u8");
    public string FileUrl => Address + "clip.mp4";
    public string StreamUrl => Address + "master.m3u8";

    /// <summary>Given a file's name, holds its answer back.</summary>
    public Func<string, Task> Delay { get; set; } = _ => Task.CompletedTask;

    public static async Task<SampleVideo> Start()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Device.CacheFolder, "SampleVideo")).FullName;
        await Background.Run(() => Generate(folder));
        return new(folder);
    }

    public void Dispose() => _server.Close();

    private static Task Generate(string folder)
    {
        // At 25 frames a second, frames 0 to 4 of each 25 show the white box over the black one.
        // That is 0.2 s, the same gate as the sound's.
        const string Picture = "testsrc2=s=640x360:r=25,drawbox=w=90:h=90:c=black:t=fill,"
            + "drawbox=w=90:h=90:c=white:t=fill:enable='lt(mod(n,25),5)'";
        const string Sound = "aevalsrc='0.2*sin(660*2*PI*t)*lt(mod(t,1),0.2)':s=48000";
        // A keyframe at least every 50 frames is one every 2 s, matching the segment length below.
        // The options are repeated because ffmpeg applies them only to the output that follows.
        var encoding = $"-t {Seconds} -c:v libx264 -preset ultrafast -pix_fmt yuv420p -g 50 -c:a aac".Split(' ');
        string[] arguments =
        [
            "-y", "-f", "lavfi", "-i", Picture, "-f", "lavfi", "-i", Sound,
            .. encoding, "-movflags", "faststart", Path.Combine(folder, "clip.mp4"),
            .. encoding, .. "-map 0 -map 1 -map 0 -map 1 -s:v:1 426x240 -b:v:0 700k -b:v:1 300k".Split(' '),
            .. "-f hls -hls_time 2 -hls_playlist_type vod -master_pl_name master.m3u8".Split(' '),
            "-var_stream_map", "v:0,a:0,name:high v:1,a:1,name:low", Path.Combine(folder, "%v.m3u8"),
        ];
        return Ffmpeg.Run("ffmpeg", arguments, output => output.CopyToAsync(Stream.Null), CancellationToken.None);
    }

    private async Task Serve()
    {
        // The answer is not awaited, so a file held back by Delay does not hold up the others.
        while (_server.IsListening)
            _ = Answer(await _server.GetContextAsync().ConfigureAwait(false));
    }

    private async Task Answer(HttpListenerContext exchange)
    {
        // Only the last part of the path counts. For "/" the name is empty, no file matches, and
        // the answer is 404.
        var name = Path.GetFileName(exchange.Request.Url!.AbsolutePath);
        var path = Path.Combine(Folder, name);
        await Delay(name);
        exchange.Response.StatusCode = File.Exists(path) ? 200 : 404;
        exchange.Response.Close(File.Exists(path) ? await File.ReadAllBytesAsync(path) : [], willBlock: false);
    }
}
