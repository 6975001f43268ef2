namespace Ravelin.Tests.Engine;

public class TransferTests
{
    /// <summary>A body is read whole whatever length its headers declare: the right one, none, too short, too long, or absurd.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(3000L)]
    [InlineData(10L)]
    [InlineData(9000L)]
    [InlineData(long.MaxValue)]
    public async Task ABodyIsReadWholeWhateverLengthItDeclares(long? declared)
    {
        var sent = Enumerable.Range(0, 3000).Select(index => (byte)index).ToArray();
        var content = new StreamContent(new MemoryStream(sent));
        content.Headers.ContentLength = declared;
        var transfer = new Transfer();

        var read = await transfer.Read(content, CancellationToken.None);

        Assert.Equal(sent, read);
        Assert.Equal(sent.Length + 1, transfer.BytesMoved);
    }
}
