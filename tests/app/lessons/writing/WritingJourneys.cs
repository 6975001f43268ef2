/*
 * Traces characters in a running game and checks which strokes count, what ink stays and what is
 * saved. The tests take the points of a stroke's CentreLine and hand them to Trace whole, shifted,
 * reversed or cut short; ClipTo then tells how much of the stroke is inked, with 1 for all of it.
 * A finger's stroke has to be listening before it is traced. The crayon and the rice have
 * activities of their own, reached in the same way through the character that uses them.
 */
using System.Reflection;
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public sealed class WritingJourneys
{
    private static string Pictures => Path.Combine(Device.DataFolder, WriteCharacterLesson._localWriteFilePath);

    [Fact]
    public Task Only_a_stroke_along_the_line_counts_is_named_aloud_and_shows_in_the_saved_picture() => Journey.Run(game =>
    {
        game.LaunchToCharacter(3);
        var writing = game.PlayUntil<WriteCharacterLesson>().CurrentRecord!.Writing!;
        var stroke = writing.StrokeList[0];
        game.Until(() => stroke.IsListening);
        var line = stroke.CentreLine();
        var stray = new Vector3(-2.4f, 0, 0);

        game.Trace(line.Select(point => point + stray));
        game.Trace(Enumerable.Reverse(line));
        // Neither the stray line nor the one drawn from end to start may ink more than half of the
        // stroke.
        Assert.InRange(stroke.SplineUser.ClipTo, 0, .5f);

        // Even points go .25 to the right and odd ones .25 to the left, so a shaky hand along the
        // line still has to pass. 竖 is the name of the upright stroke.
        game.Trace(line.Select((point, step) => point + new Vector3(step % 2 == 0 ? .25f : -.25f, 0, 0)));
        Assert.True(LessonUtils.Instance!.GeneralSoundPlayer.IsSoundPlaying("竖"));

        // The picture is written off the main thread: it is whole once that work is done.
        const string Written = "*_Lesson_1_山_First_*.png";
        // Exists is asked first because GetFiles throws on a missing folder, which is the case
        // until the first picture is saved.
        game.PlayLessonUntil(() => Directory.Exists(Pictures) && Directory.GetFiles(Pictures, Written).Length > 0 && Background.IsIdle);
        var file = Assert.Single(Directory.GetFiles(Pictures, Written));
        var picture = Texture.Decode(File.ReadAllBytes(file), "Handwriting")!;
        // An empty picture would give 0 and a filled one 1, so these bounds ask for thin lines on
        // a clear ground.
        Assert.InRange(InkShare(picture), .03f, .2f);
        // Exactly 0: a single pixel with any opacity in this corner would fail.
        Assert.Equal(0, InkShare(picture.Crop(0, picture.Height * 2 / 3, picture.Width / 3, picture.Height / 3)));
    });

    [Fact]
    public Task The_second_writing_is_left_out_when_the_parents_say_so() => Journey.Run(game =>
    {
        var lesson = game.LaunchToLesson(1);
        // Changed after the launch but before the first writing is reached, so the lesson has to
        // read it as it goes.
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.WritingCount, 0);
        var first = game.PlayUntil<WriteCharacterLesson>();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity != first);
        // Character 2 must follow without a second writing between.
        game.Until(() => lesson.LastStartedCharacterId == 2);
    });

    [Theory]
    [InlineData(EducationLimitation.PartlyAllowed)]
    [InlineData(EducationLimitation.NotAllowed)]
    public Task Where_tracing_is_limited_the_character_writes_itself_or_is_left_out(EducationLimitation limit) => Journey.Run(limit, (game, limit) =>
    {
        var lesson = game.LaunchToLesson(1);
        // The limits sit in a private field, so reflection fetches them. The new entry goes to the
        // front, ahead of any other for the same key.
        var data = typeof(XJCustomGameDataManager).GetField("_data", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var limits = ((XJCustomGameData)data.GetValue(GameManager.CustomGameData)!).educationLimitationData!;
        limits.Insert(0, new() { Key = EducationLimitationKey.CharacterWriteActivity, Value = $"{limit}" });
        // The limit is set during character 1, so the skip leads to character 2, whose writing is
        // the one judged; the wait below ends as character 3 starts.
        game.SkipCharacter();
        var words = game.PlayUntil<ConnectCardsActivity>();
        // The last stroke is watched because it is full only when the character has been written
        // to its end.
        var stroke = words.Node.Root.GetInChildren<WriteCharacterLesson>()!.writings[0].Writing!.StrokeList[^1];
        words.Skip();
        var isInked = false;
        game.Until(() =>
        {
            // Looked at on each check and remembered, so ink that is gone again by the time
            // character 3 starts still counts.
            isInked |= stroke.SplineUser.ClipTo == 1;
            return lesson.LastStartedCharacterId == 3;
        }, timeout: 90);
        Assert.Equal(limit == EducationLimitation.PartlyAllowed, isInked);
    });

    [Fact]
    public Task A_crayon_let_go_half_way_or_dragged_back_keeps_its_ink_and_finishes_later() => Journey.Run(game =>
    {
        game.LaunchToCharacter(7);
        var activity = game.PlayUntil<DragWriteActivity>();
        game.Wait(.5f);
        var stroke = activity.CurrentRecord!.Writing!.CurrentStroke!;
        // Nine points, from index 1 to 9, which ink between .4 and .7 of this stroke.
        var half = stroke.CentreLine()[1..10];
        game.Trace(half);
        var drawn = stroke.SplineUser.ClipTo;
        Assert.InRange(drawn, .4f, .7f);
        game.Trace(Enumerable.Reverse(half));
        // Dragging back must not take ink away, so what was drawn before is the lower bound.
        Assert.InRange(stroke.SplineUser.ClipTo, drawn, .7f);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity != activity);
    });

    /// <summary>A crayon let go where a finger's stroke would count as written showed no hint and waited for another drag.</summary>
    [Fact]
    public Task A_crayon_let_go_just_short_of_the_end_finishes_its_stroke() => Journey.Run(game =>
    {
        game.LaunchToCharacter(7);
        var activity = game.PlayUntil<DragWriteActivity>();
        game.Wait(.5f);
        var stroke = activity.CurrentRecord!.Writing!.CurrentStroke!;
        var line = stroke.CentreLine();
        // Leaves out the first point and the last two, so the crayon stops short of the end.
        game.Trace(line[1..^2]);
        // The stroke is done when another becomes current, when there is none, or when the
        // activity ends; the null checks cover the last two.
        game.Until(() => activity.CurrentRecord?.Writing?.CurrentStroke != stroke || !activity.Running, timeout: 5);
        Assert.Equal(1, stroke.SplineUser.ClipTo);
    });

    /// <summary>
    /// Lesson 1's 日, its middle stroke traced two thirds of the way and let go: the hand runs along what is left within
    /// seconds, and again after the next try, where a stroke with less than a hint's run left showed no hand at all.
    /// </summary>
    [Fact]
    public Task A_stroke_let_go_part_way_shows_the_hand_along_what_is_left() => Journey.Run(static game =>
    {
        // Found by name within the lesson, so the test does not rest on a fixed ID.
        game.LaunchToCharacter(Ravelin.Content.Curriculum.Course.Lesson(1).CharacterIds
            .First(id => Ravelin.Content.Curriculum.Course.Character(id).Name == "日"));
        var writing = game.PlayUntil<WriteCharacterLesson>().CurrentRecord!.Writing!;
        foreach (var stroke in writing.StrokeList.Take(2))
        {
            game.Until(() => writing.CurrentStroke == stroke && stroke.IsListening);
            game.Trace(stroke.CentreLine());
        }
        // The two strokes before it must be complete, or this one would not become current.
        var middle = writing.StrokeList[2];
        var line = middle.CentreLine();
        foreach (var reach in new[] { .65f, .8f })
        {
            game.Until(() => writing.CurrentStroke == middle && middle.IsListening);
            // Each try starts at the beginning again: of 20 points, the first takes 13 and the
            // second 16.
            game.Trace(line[..(int)(line.Length * reach)]);
            Assert.InRange(middle.SplineUser.ClipTo, .4f, .95f);
            var since = GameTime.Now;
            game.Until(() => middle.IsShowingTheWay, timeout: 5, description: $"no hand along the stroke let go at {middle.SplineUser.ClipTo:0.00}");
            // The longer timeout above lets a missing hand fail with its own message; this holds a
            // hand that does come to three seconds.
            Assert.InRange(GameTime.Now - since, 0, 3);
        }
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "ri-half-stroke-hand.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    [Fact]
    public Task Rice_is_poured_into_its_places_and_the_spilt_grains_join_it_after_the_writing() => Journey.Run(game =>
    {
        game.LaunchToCharacter(10);
        var activity = game.PlayUntil<CollectRiceWriting>();
        game.Wait(3);
        var bowl = activity.Node.GetInChildren<RiceFall>()!;
        // Places and grains are compared in the bowl's own space and without depth, and each place
        // needs a grain within .001.
        Assert.All(bowl.RicePosList, place =>
            Assert.Contains(bowl.Node.Children, grain => Vector2.Distance(grain.LocalPosition.XY, place.XY) < .001f));
        game.PlayLessonUntil(() => !activity.Running);
        // World positions this time, depth included: after the writing the grains lie at the bowl
        // itself.
        Assert.All(activity.rices, grain => Assert.True(Vector3.Distance(grain.Position, bowl.Node.Position) < .001f));
    });

    /// <summary>
    /// Averages the fourth byte of each pixel, its opacity, scaled to 0 to 1: a picture with half
    /// its pixels opaque and the rest clear gives .5.
    /// </summary>
    private static float InkShare(Texture picture) => (float)picture.GetPixels().Chunk(Texture.BytesPerPixel).Average(pixel => pixel[3] / 255f);
}
