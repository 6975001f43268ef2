using System.Net;

namespace Ravelin.Engine;

/// <summary>Counts the bytes of one exchange in both directions, which tells a slow transfer from a stalled one.</summary>
internal sealed class Transfer
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>More than any picture, sound or page that the game downloads whole; a larger claim is not taken on trust.</summary>
    private const int MostPresizedBytes = 64 << 20;

    private long _bytesMoved;

    public long BytesMoved => Interlocked.Read(ref _bytesMoved);

    /// <summary>Zero while unknown.</summary>
    public long AnswerLength { get; set; }

    public HttpContent? Count(HttpContent? content) => content == null ? null : new CountedContent(content, this);

    public async Task<byte[]> Read(HttpContent content, CancellationToken cancellation)
    {
        // The arrival of the headers is a sign of life too.
        Interlocked.Increment(ref _bytesMoved);
        // A body of a believable declared length comes into one array of its size, which is handed on as it is; any other
        // grows as it comes.
        using var body = content.Headers.ContentLength is >= 0 and <= MostPresizedBytes and var declared ? new MemoryStream((int)declared) : new MemoryStream();
        await Copy(content, body, cancellation).ConfigureAwait(false);
        return body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
    }

    private async Task Copy(HttpContent content, Stream target, CancellationToken cancellation)
    {
        var source = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        // A redirect sends a request's body a second time.
        if (source.CanSeek)
            source.Position = 0;
        var chunk = new byte[ChunkBytes];
        while (await source.ReadAsync(chunk, cancellation).ConfigureAwait(false) is > 0 and var length)
        {
            await target.WriteAsync(chunk.AsMemory(0, length), cancellation).ConfigureAwait(false);
            Interlocked.Add(ref _bytesMoved, length);
        }
    }

    private sealed class CountedContent : HttpContent
    {
        private readonly HttpContent _content;
        private readonly Transfer _transfer;

        public CountedContent(HttpContent content, Transfer transfer)
        {
            (_content, _transfer) = (content, transfer);
            foreach (var (name, values) in content.Headers)
                Headers.TryAddWithoutValidation(name, values);
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken) =>
            _transfer.Copy(_content, stream, cancellationToken);

        protected override bool TryComputeLength(out long length)
        {
            length = _content.Headers.ContentLength ?? -1;
            return length >= 0;
        }
    }
}
