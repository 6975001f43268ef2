using Lorvane.Core;
using Lorvane.TransitionEffect;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>The covers that come between the games of a story's practice.</summary>
[Trait("Kind", "Journey")]
public sealed class PinyinPracticeWaitJourneys
{
    /// <summary>
    /// Each of the three covers that come in turn between two games, held over the screen as while a slow next game is made
    /// ready under it, carries Quobo running in the middle of the screen: the child is never left looking at a blank wipe.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task ACoverHeldBetweenGamesCarriesSomethingToWatch(int width, int height) => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Pinyin.Setup(10, PinyinStoryStep.Practice);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(10, PortalType.Practice)!.Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        var practice = PracticeManager.Instance!;
        game.Until(() => practice.Runner?.Activities?.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity { Visual.ActiveInHierarchy: true }, timeout: 60);
        game.Wait(1);
        for (var turn = 0; turn < 3; turn++)
        {
            Transition.queueIndex = turn;
            var cover = Transition.GetCurrentInstance()!;
            var covered = false;
            cover.PlayTransitionIn(() => covered = true, 0);
            game.Until(() => covered, timeout: 5);
            game.Wait(1.5f);
            var middle = Rect.FromCenter(Screen.SafeArea.Center, Screen.SafeArea.Size / 2);
            var riders = cover.Node.GetAllInChildren<Animator>().Where(rider => rider.IsActiveAndEnabled
                && Compositor.ScreenRectOf(rider.Node) is { } area && middle.Contains(area.Center)).ToList();
            Assert.True(riders.Count > 0, $"the {cover.GetType().Name} stands over the screen with nothing moving on it");
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "covers", $"{cover.GetType().Name}-{Screen.Width}x{Screen.Height}.png"));
            var gone = false;
            cover.PlayTransitionOut(() => gone = true);
            game.Until(() => gone, timeout: 10);
        }
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Story 2's race won, the cover it leaves lifts as 再读一读这个字 is said over the 鱼 card, where it stood 4 s over
    /// the screen with the words said under it, until the reading after them lifted it.
    /// </summary>
    [Fact]
    public Task TheCoverAfterTheRaceLiftsAsTheCardIsSaid() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Story);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(2, PortalType.Practice)!.Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        var practice = PracticeManager.Instance!;
        game.PlayPracticeUntil<QV.WQ.LessonModulize.HurdlesRaceActivity>(practice);
        var watch = CoverWatch.Start();
        var halfCards = new Node("HalfCards").Persist().Add<HalfCardWatch>();
        game.PlayPracticeUntil<QV.WQ.Lesson.ReadCharacterActivity>(practice);
        watch.Stop();
        Assert.True(watch.LongestCoveredSeconds <= 2.5f, $"the cover stood {watch.LongestCoveredSeconds:0.0} s between the race and the card");
        // The card to read comes whole: its pinyin stood alone a quarter of a second before its character came.
        game.Until(() => halfCards.WholeFrames > 30, timeout: 10);
        Assert.Equal(0, halfCards.HalfFrames);
        halfCards.Node.Destroy();
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "covers", "pinyin2-after-race.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Story 2's 鱼, on a quiet microphone: the card to read breathes through the take, where it stood still for seconds;
    /// and once 拼一拼 has its right letter, the letters left over go at once and the whole syllable nods while "yú，小鱼的鱼"
    /// is said, where ù and ū stood beside a still board for 4 s.
    /// </summary>
    [Fact]
    public Task TheCardToReadBreathesAndTheBuiltSyllableNodsAsItIsSaid() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Silent);
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Story);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(2, PortalType.Practice)!.Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        var practice = PracticeManager.Instance!;
        var reading = game.PlayPracticeUntil<QV.WQ.Lesson.ReadCharacterActivity>(practice);
        var card = reading.originVisual!;
        game.Until(() => card.ActiveInHierarchy, timeout: 5);
        var sizes = new HashSet<float>();
        var combine = practice.Runner!.Activities!;
        while (combine.CurrentActivity == reading)
        {
            sizes.Add(MathF.Round(card.LossyScale.X, 3));
            game.Step();
        }
        Assert.True(sizes.Count >= 10, $"the card to read stood at {sizes.Count} sizes through its take");

        var building = game.PlayPracticeUntil<QV.WQ.LessonModulize.CombinePinYinActivity>(practice);
        game.Until(() => building.practiceStartTime > 0, timeout: 10);
        game.Wait(1);
        var right = building.Game.AllItems.First(item => building.Blanks[0].ContainItem(item));
        game.Tap(right.Node);
        game.Until(() => building.IsFeedbackShown, timeout: 5);
        game.Wait(.5f);
        var left = building.Game.AllItems.Where(item => item != right && item.Node.ActiveInHierarchy && item.Node.LossyScale.X > .05f).ToList();
        Assert.True(left.Count == 0, $"{left.Count} letters stayed beside the whole syllable");
        var syllable = building.completePinYin!.Node;
        var nods = new HashSet<float>();
        for (var frame = 0; frame < 90 && combine.CurrentActivity == building; frame++)
        {
            nods.Add(MathF.Round(syllable.LocalScale.X, 3));
            game.Step();
        }
        Assert.True(nods.Count >= 5, $"the whole syllable stood at {nods.Count} sizes while it was said");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "covers", "pinyin2-syllable-built.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>Counts the frames in which a card to read shows its pinyin without its character, and with it.</summary>
    private sealed class HalfCardWatch : Component
    {
        public int HalfFrames { get; private set; }

        public int WholeFrames { get; private set; }

        protected override void LateTick()
        {
            foreach (var card in Scenes.FindAll<QV.WQ.Lesson.ReadCharacterActivity>().SelectMany(read => read.Node.GetAllInChildren<QV.WQ.Core.CharacterCard>()))
            {
                if (!card.Node.ActiveInHierarchy)
                    continue;
                if (card.SVGCharacter!.Node.GetAllInChildren<Renderer>().Any(stroke => stroke.IsActiveAndEnabled))
                    WholeFrames++;
                else
                    HalfFrames++;
            }
        }
    }
}
