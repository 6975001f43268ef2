/*
 * Shows each named specimen and, in every round, taps each `TapChecker` where it stands at that
 * moment; a tap must be heard exactly once.
 */
using QV.XJ.Core;

namespace Ravelin.Tests.App.Scripting;

public sealed class SpecimenJourneys
{
    const int Rounds = 2;

    public static TheoryData<string> Screens => ["Motion", "Flow", "Looks", "Reading", "Scenery", "Gift"];

    [Theory]
    [MemberData(nameof(Screens))]
    public Task EveryToyRunsAndTakesTapsWithoutAnError(string screen) => Journey.Run(screen, (game, screen) =>
    {
        var root = game.ShowSpecimen($"Scripting/{screen}");
        for (var round = 0; round < Rounds; round++)
        {
            game.Wait(5);
            foreach (var checker in root.GetAllInChildren<TapChecker>())
            {
                var taps = 0;
                // Handlers from the first round stay attached, but each counts into its own
                // `taps`, so the second round starts from zero.
                checker.OnTap += _ => taps++;
                game.Tap(Camera.Main!.WorldToScreenPoint(checker.Node.Position).XY);
                Assert.True(taps == 1, $"{checker.Node.Path} took {taps} taps.");
            }
        }
        game.Wait(3);
    });
}
