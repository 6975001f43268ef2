/*
 * Plays scripting specimens in a running game and checks what taps, drags and the passing of time
 * do to them. Each test hands its body to Journey.Run, loads its scene with ShowSpecimen, lets
 * game time pass with Wait, Step or Until, and then reads the live nodes and components. Input
 * goes to screen positions worked out from the nodes, so a scene needs its time to settle before
 * it is touched. Carry is the drag shared by the tests about drag items.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using Ravelin.Content.Lessons;

namespace Ravelin.Tests.App.Scripting;

[Trait("Kind", "Journey")]
public sealed class SpecimenJourneys
{
    private const int Rounds = 2;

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
                // The counter is new in each pass, so a handler left from the first round adds to
                // its own old counter, and the second round must again see exactly 1.
                var taps = 0;
                checker.OnTap += _ => taps++;
                game.Tap(Camera.Main!.WorldToScreenPoint(checker.Node.Position).XY);
                Assert.True(taps == 1, $"{checker.Node.Path} took {taps} taps.");
            }
        }
        game.Wait(3);
    });

    [Fact]
    public Task ATapReachesWhatIsDrawnOnTopAndADragCarriesARow() => Journey.Run(game =>
    {
        var tapped = "";
        foreach (var checker in game.ShowSpecimen("Scripting/SortedTaps").GetAllInChildren<TapChecker>())
            checker.OnTap += _ => tapped += checker.Node.Name;
        game.Step(2);
        foreach (var x in (float[])[-3, -1.5f, 1.5f, 3])
        {
            game.Tap(Camera.Main!.WorldToScreenPoint(new(x, -1.5f, 0)).XY);
            game.Wait(1);
        }
        // The string keeps the order of the taps, so one that reached two checkers, or none, would
        // show here as surely as one that reached the wrong one.
        Assert.Equal("🐸🦆🦆🐢", tapped);

        var kite = game.ShowSpecimen("Scripting/Scenery").GetInChildren<ImageScroller>()!.images[3];
        game.Step(2);
        var before = kite.Position.X;
        game.Drag(new Vector2(700, 450), new Vector2(900, 450));
        // A drag of 200 pixels has to move the image by 2.4 to 3.2 units.
        Assert.Equal(2.8f, kite.Position.X - before, .4f);
    });

    [Fact]
    public Task AScriptRunsANestedChainAndMovesTheStage() => Journey.Run(game =>
    {
        var rehearsal = game.ShowSpecimen("Scripting/Stage").Require<SectorRehearsal>();
        // Seeing the size fall below 4 first proves that the script moved the camera; a final 5
        // alone could be a size that never changed.
        game.Until(() => Camera.Main!.OrthographicSize < 4);
        game.Until("Inner");
        game.Until(() => rehearsal.IsFinished);
        Assert.Equal(5, Camera.Main!.OrthographicSize);
    });

    [Fact]
    public Task ASentenceTakesOnlyTheWordOfItsGap() => Journey.Run(game =>
    {
        var rehearsal = game.ShowSpecimen("Scripting/Sentence").Require<SectorRehearsal>();
        game.Wait(3);
        Carry(game, game.Until("DragItem_3"), game.Until("AttachArea_1"));
        game.Wait(8);
        // The wrong word was dropped on the gap 8 seconds ago; had it been taken, the rehearsal
        // could have finished by now.
        Assert.False(rehearsal.IsFinished);
        Carry(game, game.Until("DragItem_2"), game.Until("AttachArea_1"));
        game.Until(() => rehearsal.IsFinished);
    });

    [Fact]
    public Task AnItemDroppedOnATakenPlaceSendsTheOtherToItsOwnHome() => Journey.Run(game =>
    {
        var root = game.ShowSpecimen("Scripting/Exchange");
        game.Wait(3);
        var (plate, items) = (root.GetInChildren<LessonAttachArea>()!, root.GetAllInChildren<LessonDragItem>());
        // Read before any drag, since a drop changes an item's parent. Item 0 takes the plate
        // first and item 1 comes second, so item 0 has to end in the home that item 1 left.
        var secondHome = items[1].Node.Parent;
        foreach (var item in items)
        {
            Carry(game, item.Node, plate.Node);
            game.Wait(.8f);
        }
        Assert.Same(secondHome, items[0].Node.Parent);
        Assert.Equal("Specimen_Another", root.GetInChildren<GeneralAttachActivity>()!.hintVO);
    });

    // The item trails the finger, and is judged where it is.
    private static void Carry(GameDriver game, Node item, Node place)
    {
        var (from, to) = (game.CenterOf(item), game.CenterOf(place));
        game.Press(from);
        game.Slide(from, to);
        game.Wait(.5f);
        game.Release(to);
    }
}
