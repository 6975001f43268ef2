using Lorvane.Core;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>A story's 学一学 and 练一练 played from the map, timing what a child is left to watch between their games.</summary>
[Trait("Kind", "Journey")]
public sealed class PinyinPracticeEmptyJourneys
{
    /// <summary>
    /// Nothing stands empty, the meadow alone, from the page's first game to its end, as looked at ten times a second: the
    /// syllable's card went before 写写拼音's picture card came, and the meadow stood empty 0.2 to 0.3 s between them.
    /// </summary>
    [Theory]
    [InlineData(1, PortalType.Teaching)]
    [InlineData(1, PortalType.Practice)]
    [InlineData(3, PortalType.Teaching)]
    public Task AStorysPageShowsSomethingBetweenItsGames(int story, PortalType kind) => Journey.Run((story, kind), static (game, row) =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Pinyin.Setup(row.story, PinyinStoryStep.Practice);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(row.story, row.kind)!.Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        var watch = EmptyPracticeWatch.Start();
        game.PlayPractice(PracticeManager.Instance!);
        watch.Stop();
        Assert.True(watch.LongestEmptySeconds <= .1f, $"Story {row.story}'s {row.kind} showed nothing for {watch.LongestEmptySeconds:0.0} s after {watch.LongestEmptyAt}.");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
