/*
 * Checks two pieces of static state inside Journey.Run: the logger, which stays on until the last
 * type that enabled it has disabled it, and the list of reset actions that DisposeAll runs.
 */
using QVCommon;
using Utils;

namespace Ravelin.Tests.Common;

[Trait("Kind", "Journey")]
public sealed class StaticStateTests
{
    private sealed class Host;

    private sealed class Service;

    [Fact]
    public Task The_logger_goes_off_with_its_last_owner_and_keeps_its_level() => Journey.Run(game =>
    {
        QVLogger.Enable(typeof(Host));
        QVLogger.Enable(typeof(Service));
        QVLogger.Disable(typeof(Host));
        Assert.EndsWith("disabled by Host, remaining owners: Service, ", game.LogEntries[^1].Message);
        // No arguments are passed, so the braces are logged as they stand.
        QVLogger.Log("Tag", "{0}");
        Assert.Equal("Tag: {0}", game.LogEntries[^1].Message);

        QVLogger.Disable(typeof(Service));
        QVLogger.LogError("Tag", "dropped");
        // SetLogLevel returns the level it replaces. Brief is set while the logger is off and must
        // outlast the next Enable.
        Assert.Equal(QVLogLevel.Full, QVLogger.SetLogLevel(QVLogLevel.Brief));
        Assert.False(QVLogger.IsEnabled);
        QVLogger.Enable(typeof(Host));
        Assert.Equal(QVLogLevel.Brief, QVLogger.LogLevel);
    });

    [Fact]
    public Task Reset_actions_that_unregister_themselves_all_run() => Journey.Run(_ =>
    {
        List<int> ran = [];
        foreach (var number in new[] { 1, 2, 3 })
        {
            StaticFieldManager.RegisterDisposeMethod(Reset);
            // Each pass has its own closure, so the three Resets differ, but these two
            // registrations are equal and must run once.
            StaticFieldManager.RegisterDisposeMethod(Reset);

            void Reset()
            {
                ran.Add(number);
                // This changes the list while DisposeAll is working through it, and no later
                // action may be skipped.
                StaticFieldManager.UnregisterDisposeMethod(Reset);
            }
        }
        StaticFieldManager.DisposeAll();
        StaticFieldManager.DisposeAll();
        Assert.Equal([1, 2, 3], ran);
    });
}
