/*
 * Sends two codes to one number through an Outbox whose clock is moved back twenty minutes between
 * them, and checks that their order follows the sending and not the timestamps.
 */
using Ravelin.Backend;
using Ravelin.Backend.Accounts;

namespace Ravelin.Tests.Backend;

public sealed class OutboxTests
{
    [Fact]
    public void TheInboxListsTheLastCodeSentFirstEvenAfterTheClockWentBack()
    {
        using var folder = new TemporaryFolder();
        var time = new MovableTime { Now = new(2026, 3, 2, 10, 0, 24, TimeSpan.Zero) };
        var outbox = new Outbox(new BackendOptions(folder.Path, time, null!, Assert.Fail));
        outbox.Send("13800138000", "old");
        time.Now = time.Now.AddMinutes(-20);
        outbox.Send("13800138000", "new");
        Assert.Equal(["new", "old"], outbox.Letters.Select(letter => letter.Text));
        // Letters has the newest first, while Messages has it at the end.
        Assert.EndsWith("new\n", outbox.Messages[^1]);
    }

    private sealed class MovableTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
