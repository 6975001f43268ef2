using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>Syllables of each tone, with ü and a toned i, first written before the child's eyes and then traced by touch.</summary>
[Trait("Kind", "Journey")]
public sealed class PinyinWritingJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task EveryToneUAndTheTonedIAreTracedLetterByLetter(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        game.LaunchToStartPage();
        WqRuntimeDataManager.CurrentPinyinStoryId = 3;
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var page = game.Until<CoursePracticePage>();
        (string Name, string Pinyin, string[] Letters)[] syllables =
        [
            ("写写拼音1", "mā", ["m", "a", "tone_1"]),
            ("写写拼音2", "ní", ["n", "i1", "tone_2"]),
            ("写写拼音3", "nǚ", ["n", "v", "tone_3"]),
            ("写写拼音4", "lǜ", ["l", "v", "tone_4"]),
        ];
        foreach (var (name, pinyin, letters) in syllables)
        {
            var activity = game.Until(name, timeout: 30).Require<WritePinyinActivity>();
            Assert.Equal(pinyin, activity.Pinyin);
            Assert.Equal(letters, activity.Writing.Select(letter => letter.Node.Name.Replace("Pinyin_", "").Replace("(Clone)", "")));
            var mark = activity.Writing[^1].Node;
            Assert.Equal(activity.Writing[letters.Length - 2].Node.LocalPosition.X, mark.LocalPosition.X, .001f);
            Assert.All(activity.Writing, letter => Assert.Equal(CharacterEffectType.Pinyin04, letter.DecoEffectType));
            if (name == "写写拼音4")
                TeachingCardShowsTheLettersLarge(game, activity, size);
            Write(game, activity);
            if (name == "写写拼音2")
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", $"pinyin-written-{size}.png"));
        }
        game.Until(() => page.IsFinished, timeout: 30);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// The first stroke is drawn before the child's eyes as "先看一看怎么写" is said, over the whole line: the letters stood
    /// faint until the line had ended.
    /// </summary>
    [Fact]
    public Task TheFirstStrokeIsDrawnWhileWatchHowIsSaid() => Journey.Run(static game =>
    {
        var heard = new List<(string Name, float At)>();
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += name => heard.Add((name, GameTime.Now));
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        game.Until(() => activity.Current is { ByChild: false, Stroke: 0 }, timeout: 60);
        var watch = heard.FindLast(sound => sound.Name == "WQPinyin_Watch");
        Assert.InRange(GameTime.Now - watch.At, 0, .2f);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin-watch-how-1024x768.png"));
        game.Until(() => activity.Current is not { ByChild: false, Stroke: 0 }, timeout: 20);
        Assert.True(GameTime.Now - watch.At >= activity.watchWritingSound!.GetCurrentClip()!.Length - .1f, "the stroke was drawn in a hurry, before the line had ended");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// A hand writes each stroke of the demonstration, its fingertip on the stroke's end as it is drawn, so the child sees
    /// where to start within seconds of the board, where the start showed ≈6 s after it and the hand ≈9 s; it goes as the
    /// child's turn comes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AHandWritesTheDemonstrationFromItsFirstStroke(int width, int height) => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        game.Until(() => activity._writePart.ActiveInHierarchy, timeout: 60);
        var board = GameTime.Now;
        var finger = QV.WQ.Lesson.LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: 10);
        Assert.True(GameTime.Now - board < 4, $"The first hand came {GameTime.Now - board:0.0} s after the board.");
        Assert.Equal((activity.Writing[0], 0, false), activity.Current);
        var stroke = activity.Writing[0]._strocks[0];
        var (start, moved) = (finger.Position, 0f);
        while (activity.Current is { ByChild: false, Stroke: 0 } && finger.ActiveInHierarchy)
        {
            var tip = stroke.TheSplineComputer.Evaluate(stroke.clipTo).Position with { Z = 0 };
            Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, tip) < .3f, $"The hand at {finger.Position} is not at the stroke's end {tip}.");
            moved = Math.Max(moved, Vector3.Distance(finger.Position, start));
            game.Step();
        }
        Assert.True(moved > .5f, "The hand stood still while the stroke was drawn.");
        game.Until(() => activity.Current is { ByChild: true }, timeout: 20);
        game.Step(2);
        Assert.False(finger.ActiveInHierarchy, "The demonstration's hand stayed into the child's turn.");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// The syllable's card goes a beat after it has been said three times, and the teaching comes in as it goes, where the
    /// card stood still for a second and a half after the last sounding; while it is said, the syllable breathes, where it
    /// stood still for the 2 s of its three soundings.
    /// </summary>
    [Fact]
    public Task TheSyllablesCardGoesAsItsLastSoundingEnds() => Journey.Run(static game =>
    {
        var heard = new List<(string Name, float At)>();
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += name => heard.Add((name, GameTime.Now));
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        var card = activity._pinyinShowPart.Node.Find("Card")!;
        var letters = activity._showPinyinPrefabParent.Parent!;
        var sizes = new HashSet<float>();
        game.Until(() =>
        {
            if (heard.Any(sound => sound.Name.EndsWith("_pinyin", StringComparison.Ordinal)))
                sizes.Add(MathF.Round(letters.LocalScale.X, 3));
            return heard.Count(sound => sound.Name.EndsWith("_pinyin", StringComparison.Ordinal)) == 3;
        }, timeout: 30);
        Assert.True(sizes.Count >= 5, $"the syllable stood at {sizes.Count} sizes while it was said");
        var last = heard[^1];
        Assert.True(QV.WQ.Core.ActivitySoundManager.GetCurrentAudioClip(last.Name, out var clip));
        var place = card.LocalPosition;
        game.Until(() => card.LocalPosition != place, timeout: 5);
        var still = GameTime.Now - last.At - clip.Length;
        Assert.True(still < .6f, $"the card stood still {still:0.0} s after its last sounding");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The teaching card, its picture and syllable, passes on to the writing as soon as its line has been said: it asks
    /// for no take, and stood about two seconds more with nothing to do or watch.
    /// </summary>
    [Fact]
    public Task TheTeachingCardPassesOnOnceItsLineIsSaid() => Journey.Run(static game =>
    {
        var heard = new List<(string Name, float At)>();
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += name => heard.Add((name, GameTime.Now));
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        game.Until(() => activity.Current is not null, timeout: 60);
        var teaching = ((Lorvane.LessonModulize.WritePinyinLessonModule)activity.lessonModule!).teachSoundList[^1];
        var said = heard.FindLast(sound => sound.Name == teaching.Name);
        var writing = heard.FindLast(sound => sound.Name == activity.startWritingSound!.Name);
        Assert.True(said.Name != null && writing.Name != null, "the teaching line or the writing's start was not heard");
        Assert.InRange(writing.At - said.At - teaching.GetCurrentClip()!.Length, -.1f, .4f);
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// A child who waits at a stroke is shown it by a hand, which traces it from its start within 5 s of the turn; the hand
    /// goes as a finger begins, comes back after one that lets go half-way, and goes again once the stroke is written.
    /// </summary>
    [Fact]
    public Task AWaitingChildIsShownEachStrokeByAHandAlongIt() => Journey.Run("1024x768", static (game, size) =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        var letter = activity.Writing[0];
        game.Until(() => activity.Current is { ByChild: true, Stroke: 0 } current && current.Letter == letter, timeout: 60);
        var finger = QV.WQ.Lesson.LessonUtils.Instance!.HintFinger!;
        var turn = GameTime.Now;
        game.Until(() => finger.ActiveInHierarchy, timeout: 5);
        Assert.InRange(GameTime.Now - turn, 1, 5);
        var path = TracingHint.PathOf(letter, 0);
        Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, path[0]) < .3f, $"The hand came at {finger.Position}, not at the stroke's start {path[0]}.");
        var far = 0f;
        for (var start = GameTime.Now; GameTime.Now - start < 1.4f; game.Step())
            far = Math.Max(far, path.Zip(path.Skip(1), (a, b) => DistanceToSegment(finger.Position with { Z = 0 }, a, b)).Min());
        Assert.True(far < .1f, $"The hand strayed {far} from the stroke's line.");
        Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, path[0]) > .5f, "The hand stood still at the stroke's start.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", $"pinyin-tracing-hand-{size}.png"));

        // A finger that begins sends the hand away; one that lets go half-way has it back.
        var points = Along(letter._strocks[0].TheSplineComputer);
        game.Press(points[0]);
        game.Step(2);
        Assert.False(finger.ActiveInHierarchy, "The hand stayed while the child traced.");
        for (var i = 1; i < points.Length / 2; i++)
            game.Slide(points[i - 1], points[i]);
        game.Release(points[points.Length / 2 - 1]);
        var letGo = GameTime.Now;
        game.Until(() => finger.ActiveInHierarchy, timeout: 5);
        Assert.InRange(GameTime.Now - letGo, 2, 5);

        game.Drag(Along(letter._strocks[0].TheSplineComputer));
        if (letter.StrockCount > 1)
        {
            game.Until(() => activity.Current is { Stroke: 1 }, timeout: 5);
            Assert.False(finger.ActiveInHierarchy, "The first stroke's hand stayed into the second stroke's turn.");
            game.Until(() => finger.ActiveInHierarchy, timeout: 5);
            Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, TracingHint.PathOf(letter, 1)[0]) < .3f, "The second stroke's hand began elsewhere.");
        }
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// A child who writes the first stroke while the letter is still being shown has written it once the turn begins: a
    /// finger put down at its start and held there until the turn writes as it then goes on, and a drag along the stroke
    /// begun and ended as the hand draws it is traced as the turn begins. Both were dropped, the stroke to be begun again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task AStrokeWrittenWhileTheLetterIsShownCountsOnceTheTurnBegins(bool heldIntoTheTurn) => Journey.Run(heldIntoTheTurn, static (game, held) =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        var letter = activity.Writing[0];
        var stroke = letter._strocks[0];
        if (held)
        {
            game.Until(() => activity.Current is { ByChild: false } shown && shown.Letter == letter && shown.Stroke == letter.StrockCount - 1, timeout: 60);
            var points = Along(stroke.TheSplineComputer);
            game.Press(points[0]);
            for (var waited = 0; activity.Current is not { ByChild: true, Stroke: 0 } || stroke.CurState != QV.XJ.Core.WritingStroke.StrokState.Drawing; waited++)
            {
                Assert.True(waited < 60 * 20, "the child's turn did not come");
                game.Slide(points[0], points[0], frames: 1);
            }
            for (var i = 1; i < points.Length; i++)
                game.Slide(points[i - 1], points[i]);
            game.Release(points[^1]);
        }
        else
        {
            game.Until(() => activity.Current is { ByChild: false, Stroke: 0 } shown && shown.Letter == letter, timeout: 60);
            game.Wait(.3f);
            var points = Along(stroke.TheSplineComputer);
            game.Press(points[0]);
            for (var i = 1; i < points.Length; i++)
                game.Slide(points[i - 1], points[i], frames: 1);
            game.Release(points[^1]);
            Assert.True(activity.Current is { ByChild: false }, "the drag lasted into the child's turn");
            game.Until(() => activity.Current is { ByChild: true, Stroke: 0 } && stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing, timeout: 20);
        }
        game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Done, timeout: 1);
        game.Until(() => activity.Current is { Stroke: 1 } || activity.Current?.Letter != letter, timeout: 3);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", $"pinyin-written-early-{(held ? "held" : "lifted")}-1024x768.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// A quick finger, a stroke's half in four frames, takes the traced point as far as it went and no further; the rest as
    /// quickly writes the stroke. The point had stopped a third of the way with nothing said. Let go half-way, the stroke's
    /// voice is said again as the hand comes back, and the hand traces on from the ball, where a finger is taken.
    /// </summary>
    [Fact]
    public Task AStrokeTracedQuicklyIsTracedAsFarAsTheFingerWent() => Journey.Run("1024x768", static (game, size) =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var activity = game.Until("写写拼音1", timeout: 30).Require<WritePinyinActivity>();
        var letter = activity.Writing[0];
        game.Until(() => activity.Current is { ByChild: true, Stroke: 0 } current && current.Letter == letter, timeout: 60);
        var stroke = letter._strocks[0];
        game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing, timeout: 2);
        var points = Along(stroke.TheSplineComputer);

        void Flick(int from, int to)
        {
            game.Press(points[from]);
            for (var i = from + 5; i <= to; i += 5)
                game.Slide(points[i - 5], points[i], frames: 1);
            game.Release(points[to]);
        }

        Flick(0, 20);
        Assert.InRange(stroke.clipTo, .42f, .58f);
        var finger = QV.WQ.Lesson.LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: 5);
        var voice = PinyinStrokeSounds.Get(activity.lessonModule as Lorvane.LessonModulize.WritePinyinLessonModule, 0, isPreWriting: false)?.Name
            ?? "WQPinyin_YourTurn";
        Assert.True(QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(voice), $"{voice} was not said again as the hand came back.");
        var ball = stroke.TheSplineComputer.Evaluate(stroke.clipTo).Position with { Z = 0 };
        Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, ball) < .3f, $"The hand came back at {finger.Position}, not at the ball {ball}.");
        game.Wait(.3f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin-quick-stroke-hand-1024x768.png"));
        Flick(20, 40);
        game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Done, timeout: 1);
    }, new DriverOptions { Width = 1024, Height = 768 });

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var t = along.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(point - a, along) / along.LengthSquared(), 0, 1) : 0;
        return Vector3.Distance(point, a + along * t);
    }

    /// <summary>
    /// The card that teaches the syllable gives its letters most of its height under the picture, with the tone mark
    /// and the letters' width inside its edges.
    /// </summary>
    private static void TeachingCardShowsTheLettersLarge(GameDriver game, WritePinyinActivity activity, string size)
    {
        var text = activity._teachPinyinText!;
        var card = text.Node.Parent!;
        game.Until(() => card.ActiveInHierarchy && text.Text.Length > 0, timeout: 30);
        game.Wait(1.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", $"pinyin-teaching-card-{size}.png"));
        var letters = text.LocalBounds;
        var (top, bottom) = (text.Node.LocalPosition.Y + letters.YMax, text.Node.LocalPosition.Y + letters.YMin);
        Assert.True(letters.Height >= 2.8f, $"The letters' line is {letters.Height} high on a card 5.6 high; half of that is too small a first look.");
        var picture = activity._teachPinyinPic!.Node;
        Assert.True(top <= picture.LocalPosition.Y && bottom >= -2.8f && letters.Width < 6.4f - .4f, $"The letters, {letters}, reach the card's edge or over the picture.");
    }

    /// <summary>
    /// Traces each stroke of each letter as soon as it is the child's turn, which shows where to start as "your turn" is
    /// said, not after it.
    /// </summary>
    internal static void Write(GameDriver game, WritePinyinActivity activity)
    {
        foreach (var letter in activity.Writing)
        {
            for (var s = 0; s < letter.StrockCount; s++)
            {
                var stroke = letter._strocks[s];
                game.Until(() => activity.Current is { ByChild: true } current && current.Letter == letter && current.Stroke == s, timeout: 60);
                game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing, timeout: 2);
                if (s == 0)
                    Assert.True(QV.WQ.Core.ActivitySoundManager.IsSoundPlaying("WQPinyin_YourTurn"), "The start shows only after \"your turn\" is said.");
                game.Drag(Along(stroke.TheSplineComputer));
            }
        }
        game.Until(() => activity.IsWritten, timeout: 5);
    }

    private static Vector2[] Along(Spline line) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(step / 40f).Position).XY)];
}

public sealed class WritePinyinEffectTests
{
    [Theory]
    [InlineData(1, CharacterEffectType.Pinyin02)]
    [InlineData(6, CharacterEffectType.Pinyin07)]
    [InlineData(7, CharacterEffectType.Pinyin01)]
    [InlineData(15, CharacterEffectType.Pinyin02)]
    [InlineData(0, CharacterEffectType.Pinyin01)]
    public void EachPinyinStoryKeepsOneOfTheSevenLooks(int storyId, CharacterEffectType look)
    {
        var kept = WqRuntimeDataManager.CurrentPinyinStoryId;
        try
        {
            WqRuntimeDataManager.CurrentPinyinStoryId = storyId;
            Assert.Equal(look, WritePinyinEffectHelper.GetEffectType());
        }
        finally
        {
            WqRuntimeDataManager.CurrentPinyinStoryId = kept;
        }
    }

    [Fact]
    public void ARandomLookIsAlwaysAPinyinLookAndAllSevenComeUp()
    {
        var seen = Enumerable.Range(0, 200).Select(_ => WritePinyinEffectHelper.GetRandomEffectType()).ToHashSet();
        Assert.Equal(WritePinyinEffectHelper.EffectTypes.ToHashSet(), seen);
    }
}
