/*
 * Checks the rules behind the QA tools: which command lines run, how slider positions and typed
 * minutes become numbers, and what the panel's static members answer when no panel exists. The
 * number tests call static helpers directly. The command tests need Initialize first, because that
 * call registers the built-in commands and returns the hint text; Commands() does it for a fresh
 * instance each time, so no registration leaks between tests.
 */
using QV.XJ.QA;
using QV.XJ.QA.AutoTest;

namespace Ravelin.Tests.Tools;

public sealed class QAPanelTests : EngineTest
{
    [Theory]
    [InlineData("LOG a b", true)]
    [InlineData("log", true)]
    [InlineData("log  a", true)]
    [InlineData(" log a", false)]
    [InlineData("", false)]
    [InlineData("unknown 1", false)]
    public void A_command_line_runs_only_a_registered_first_word_in_any_case(string line, bool runs) =>
        Assert.Equal(runs, Commands().TryToExecuteCommand(line));

    [Fact]
    public void The_hint_ends_with_a_line_for_each_command_in_order()
    {
        // Only the end of the hint is compared, so the text before the blank line may change
        // freely, while the order and wording of the command lines may not.
        var hint = new XJQAPanelCommand().Initialize();
        Assert.EndsWith("\n\nlog: for test, to print any params after command.\n" +
            "plannotification: plan a local notification with string:name, string:body, int:seconds from now.\n", hint);
    }

    [Fact]
    public void A_command_registered_twice_is_an_error()
    {
        // Initialize has already registered log, so a second handler of that name must be refused
        // instead of replacing the first.
        var commands = Commands();
        Assert.Throws<InvalidOperationException>(() => commands.RegisterCommand(Log, "again"));
    }

    /// <summary>
    /// A position of .1005 would give 1.005, which snaps to exactly 1; -1 would give -10 and is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(.1f, 1)]
    [InlineData(.1005f, 1)]
    [InlineData(1, 10)]
    [InlineData(.5f, 5)]
    [InlineData(-1, 0)]
    public void The_speed_slider_is_ten_times_its_position_and_snaps_to_one(float position, float speed) =>
        Assert.Equal(speed, XJQAPanel.SpeedAt(position));

    /// <summary>
    /// Rounding comes before the one is added: .5 * 3 = 1.5 goes to 2 and gives bucket 3, whereas
    /// rounding 2.5 to even would give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1 / 3f, 3, 2)]
    [InlineData(2 / 3f, 3, 3)]
    [InlineData(1, 3, 4)]
    [InlineData(.5f, 3, 3)]
    [InlineData(.7f, 0, 1)]
    public void A_bucket_position_rounds_halves_to_even(float position, float bucketsLessOne, int bucket) =>
        Assert.Equal(bucket, XJQAABTestPanel.BucketAt(position, bucketsLessOne));

    /// <summary>
    /// 1.5 * 60 = 90; an empty or unreadable text falls back to 45 minutes, which is 2700 seconds.
    /// </summary>
    [Theory]
    [InlineData("1.5", 90)]
    [InlineData("45", 2700)]
    [InlineData("", 2700)]
    [InlineData("x", 2700)]
    public void The_time_limit_is_minutes_turned_to_seconds(string minutes, int seconds) =>
        Assert.Equal(seconds, MainPanel.TimeOutSeconds(minutes));

    [Fact]
    public void Without_a_panel_it_is_neither_shown_nor_lifts_the_lesson_limit()
    {
        // The panel's state is static, so one left by an earlier test has to go before Toggle is
        // tried.
        XJQAPanel.Dispose();
        XJQAPanel.Toggle(true);
        Assert.False(XJQAPanel.IsShown);
        Assert.False(XJQAPanel.IgnoreLessonLimit);
        Assert.Equal(44, XJQAPanel.CoursePaths(QV.XJ.DataManagement.WqLessonContext.Poem, XJQAPanel.AllPoems).Distinct().Count());
    }

    private static void Log(string[] parameters) => Assert.Fail("A command of the same name was registered first.");

    private static XJQAPanelCommand Commands()
    {
        var commands = new XJQAPanelCommand();
        commands.Initialize();
        return commands;
    }
}
