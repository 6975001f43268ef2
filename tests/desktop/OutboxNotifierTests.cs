using Ravelin.Desktop;

namespace Ravelin.Tests.Desktop;

public sealed class OutboxNotifierTests
{
    /// <summary>Only a notifier that says it succeeded, in time, spares the game its own notice.</summary>
    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("echo 'no notification service' >&2; exit 1", false)]
    [InlineData("sleep 10", false)]
    public void TheDesktopShowedTheNoticeOnlyWhenItsNotifierSucceededInTime(string notifier, bool shown)
        => Assert.Equal(shown, OutboxNotifier.ShownOnDesktop("sh", ["-c", notifier], TimeSpan.FromSeconds(1)));

    [Fact]
    public void AMissingNotifierShowedNothing()
        => Assert.False(OutboxNotifier.ShownOnDesktop("no-such-notifier-here", [], TimeSpan.FromSeconds(1)));
}
