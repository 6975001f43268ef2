using System.Net;

namespace QV.Base.ObjectStorage;

/// <summary>A stretch of a file as a request's body, read through a stream of its own while it is sent.</summary>
internal sealed class FileRangeContent(string path, long offset, long count) : HttpContent
{
    private const int BufferSize = 65536;

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        using var file = File.OpenRead(path);
        file.Position = offset;
        var buffer = new byte[BufferSize];
        for (var left = count; left > 0; left -= BufferSize)
        {
            var chunk = buffer.AsMemory(0, (int)Math.Min(left, BufferSize));
            file.ReadExactly(chunk.Span);
            await stream.WriteAsync(chunk).ConfigureAwait(false);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = count;
        return true;
    }
}
