using Lorvane.Activity.Practice;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using Ravelin.Tests.App.Hub.Poem;
using static QV.XJ.Utils.CommonUtils;

namespace Ravelin.Tests.CourseLine.Practice;

/// <summary>
/// The hand that carries a card to its place, on a 4:3 screen: wholly in the window the whole way, and drawn over the card
/// it takes, not under it. One row for each kind of exercise that is played by dragging cards.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class HandInSightJourneys
{
    /// <summary>Frames watched, about a pass and a half of the hand.</summary>
    private const int Frames = 150;

    /// <summary>The share of its box that a hand in sight fills; under a card, next to none of it shows.</summary>
    private const float MostlyHidden = .2f;

    [Theory]
    [InlineData("poem 1", nameof(DragChoiceActivity))]
    [InlineData("sun-and-moon", nameof(SelectCharacterActivity))]
    [InlineData("pinyin-01-teaching", nameof(AreaItemAttachActivity))]
    [InlineData("pinyin-09-story-questions", nameof(VideoAttachGameActivity))]
    [InlineData("poem 2", nameof(SceneDragActivity))]
    [InlineData("pinyin-01-story-questions", nameof(VideoChoiceActivity))]
    [InlineData("poem-book-2-08-characters", nameof(CombineWordActivity))]
    [InlineData("poem-book-1-08-characters", nameof(FillSentenceActivity))]
    [InlineData("poem-book-4-01-characters", nameof(FindCharacterActivity))]
    public Task TheHandThatCarriesACardStaysWhollyInSightAndOverIt(string practice, string kind) => Journey.Run((practice, kind), static (game, row) =>
    {
        var poem = row.practice.StartsWith("poem ", StringComparison.Ordinal) ? int.Parse(row.practice[5..]) : 0;
        if (poem == 0)
            game.OpenCourseVoice("CourseLine/Practice/" + row.practice, microphone: false);
        PracticeActivity exercise = row.kind switch
        {
            nameof(DragChoiceActivity) => game.PlayPoemPracticeUntil<DragChoiceActivity>(poem, MicrophoneState.Refused),
            nameof(SceneDragActivity) => game.PlayPoemPracticeUntil<SceneDragActivity>(poem, MicrophoneState.Refused),
            nameof(SelectCharacterActivity) => game.Until<SelectCharacterActivity>(timeout: 30),
            nameof(AreaItemAttachActivity) => game.Until<AreaItemAttachActivity>(timeout: 30),
            nameof(VideoAttachGameActivity) => game.Until<VideoAttachGameActivity>(timeout: 30),
            nameof(CombineWordActivity) => TapCarriesTheCardJourneys.Reach<CombineWordActivity>(game),
            nameof(FillSentenceActivity) => TapCarriesTheCardJourneys.Reach<FillSentenceActivity>(game),
            nameof(FindCharacterActivity) => TapCarriesTheCardJourneys.Reach<FindCharacterActivity>(game),
            _ => game.Until<VideoChoiceActivity>(timeout: 30),
        };
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => exercise.Node.ActiveInHierarchy && finger.ActiveInHierarchy, timeout: 30, description: "no hand");
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Step();
            if (!finger.ActiveInHierarchy)
                continue;
            // The hand alone, not the likeness of the card it carries.
            var hand = finger.Children.Where(child => child.Name != LikenessName && child.ActiveInHierarchy).ToList();
            var shown = hand.Select(Compositor.ScreenRectOf).OfType<Rect>().Aggregate((one, other) => one.Union(other));
            Assert.True(shown.X >= 0 && shown.XMax <= Screen.Width && shown.Y >= 0 && shown.YMax <= Screen.Height,
                $"frame {frame}: the hand at {shown} leaves the {Screen.Width}×{Screen.Height} screen");
            if (frame == 20)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "hands", $"{row.practice.Replace(' ', '-')}-{row.kind}-{Screen.Width}x{Screen.Height}.png"));
            if (frame % 10 == 0)
            {
                var seen = SeenShare(hand, shown);
                Assert.True(seen > MostlyHidden, $"frame {frame}: only {seen:P0} of the hand's box shows it: it is drawn under what it carries or crosses");
            }
        }
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>How much of the hand's box changes when the hand is taken away: little where something is drawn over it.</summary>
    private static float SeenShare(List<Node> hand, Rect box)
    {
        var one = Pixels();
        hand.ForEach(node => node.Active = false);
        var other = Pixels();
        hand.ForEach(node => node.Active = true);
        var (changed, all) = (0, 0);
        for (var y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (var x = (int)box.X; x < (int)box.XMax; x++)
            {
                var at = (y * Screen.Width + x) * 4;
                all++;
                if (Math.Abs(one[at] - other[at]) + Math.Abs(one[at + 1] - other[at + 1]) + Math.Abs(one[at + 2] - other[at + 2]) > 24)
                    changed++;
            }
        }
        return all == 0 ? 0 : changed / (float)all;

        static byte[] Pixels()
        {
            var frame = Compositor.Capture();
            var pixels = frame.GetPixels();
            frame.Release();
            return pixels;
        }
    }
}
