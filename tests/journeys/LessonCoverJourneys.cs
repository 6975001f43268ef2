namespace Ravelin.Tests.Journeys;

/// <summary>The cover that hides the screen while a lesson is made ready.</summary>
[Trait("Kind", "Journey")]
public sealed class LessonCoverJourneys
{
    /// <summary>
    /// From the map to lesson 1, on every frame in which the clouds stand over the middle of the screen, the lesson's
    /// characters on their sunburst are in sight on them, from the frame the clouds close to the one they part on.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheLessonsCoverShowsItsCharactersWheneverItCoversTheScreen(int width, int height) => Journey.Run(static game =>
    {
        game.LaunchToMap();
        game.UntilMapIsFree();
        game.Wait(1);
        game.TapNextPortal();
        var (covered, blank, shot) = (0, 0, false);
        var blanks = new List<string>();
        for (var frame = 0; frame < 600 && (covered == 0 || Scenes.FindAll<Animator>().Any(Covering)); frame++)
        {
            game.Step();
            if (Scenes.FindAll<Animator>().FirstOrDefault(Covering) is not { } cover)
                continue;
            covered++;
            var emblem = cover.Node.Find("Emblem")!;
            if (!emblem.ActiveInHierarchy || emblem.LocalScale.X < .3f)
            {
                blank++;
                blanks.Add($"{frame}:{emblem.Active}/{emblem.ActiveInHierarchy}/{emblem.LocalScale.X:0.00}/{cover.Node.Find("Left")!.LocalPosition.X:0.0}");
            }
            else if (!shot && emblem.LocalScale.X >= 1)
            {
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "covers", $"lesson-{Screen.Width}x{Screen.Height}.png"));
                shot = true;
            }
        }
        Assert.True(covered > 10, $"the clouds covered the screen for {covered} frames");
        Assert.True(blank <= 2, $"the clouds stood blank for {blank} of their {covered} frames over the screen: {string.Join(" ", blanks)}");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>A cloud cover whose halves stand over the middle of the screen.</summary>
    private static bool Covering(Animator cover) => cover.Node.Name == "CloudCover" && cover.Node.ActiveInHierarchy
        && cover.Node.Find("Left") is { LocalPosition.X: > -4 };
}
