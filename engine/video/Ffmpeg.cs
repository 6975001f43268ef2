using System.Diagnostics;

namespace Ravelin.Engine;

/// <summary>Runs the programs of the ffmpeg suite. None outlives its call.</summary>
public static class Ffmpeg
{
    /// <summary>
    /// Runs a program and hands its output to a reader, and its input to a writer if one is given, which closes it when
    /// it has written all; the writer's token is cancelled once the program has ended. Cancelling kills it.
    /// </summary>
    /// <exception cref="IOException">The program failed.</exception>
    public static async Task Run(
        string program, IEnumerable<string> arguments, Func<Stream, Task> read, CancellationToken cancellation, Func<Stream, CancellationToken, Task>? write = null)
    {
        cancellation.ThrowIfCancellationRequested();
        var start = new ProcessStartInfo(program, ["-v", "error", .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new IOException($"{program} did not start.");
        await using var killer = cancellation.Register(process.Kill);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var writing = Task.CompletedTask;
        try
        {
            var complaint = process.StandardError.ReadToEndAsync(cancellation);
            writing = write?.Invoke(process.StandardInput.BaseStream, ended.Token) ?? writing;
            await read(process.StandardOutput.BaseStream);
            await process.WaitForExitAsync(cancellation);
            if (process.ExitCode != 0)
                throw new IOException($"{program} failed: {(await complaint).Trim()}");
        }
        finally
        {
            process.Kill();
            await ended.CancelAsync();
            try
            {
                await writing;
            }
            catch (Exception stopped) when (stopped is IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The program stopped reading before it was given all: its exit code said whether that was a failure.
            }
        }
    }

    /// <summary>Whether a location is a file of this machine, not a web address.</summary>
    internal static bool IsFile(string location) =>
        !(Uri.TryCreate(location, UriKind.Absolute, out var address) && address.Scheme is "http" or "https");

    /// <summary>The arguments that open a web address or a file. A stream from the web cannot lead to the machine's files.</summary>
    internal static string[] Input(string location, MediaFormat format)
    {
        var isWeb = !IsFile(location);
        string[] forced = format == MediaFormat.Hls ? ["-f", "hls"] : [];
        return isWeb
            ? [.. forced, "-protocol_whitelist", "http,https,tcp,tls,crypto", "-i", location]
            : [.. forced, "-protocol_whitelist", "file,crypto", "-i", "file:" + location];
    }
}
