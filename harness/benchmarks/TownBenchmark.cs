using QV.XJ.Core.UIPage;
using QV.XJ.MyTown;

namespace Ravelin.Harness;

/// <summary>The frames of the town while the child carries a food round and round, then Pimbo, and draws from the machine.</summary>
internal sealed class TownBenchmark : IBenchmark
{
    private const int Rounds = 6;

    public string Name => "game/town";

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        game.LaunchToStartPage();
        game.FinishLessons(14);
        game.GoToPage(UIPageScene.Type.MyTown);
        var town = game.Until<MyTown>();
        game.Until(() => town.CurrentRole != null);
        game.Wait(1);
        var basket = town.CurrentStage!.Installations.OfType<TownItemAutoGenerator>().Single();
        var machine = town.CurrentStage.Installations.OfType<TownGachaMachine>().Single();
        game.Until(() => basket.ReadyItem != null);
        game.Wait(.5f);
        yield return new FrameBenchmark().Time(window, "town-drag", () =>
        {
            Carry(game, basket.ReadyItem!.Node);
            Carry(game, town.CurrentRole!.Node, up: 1);
            game.Tap(OnScreen(machine._tapChecker.Node));
            game.Wait(5);
        });
    }

    /// <summary>Round a wide loop over the stage, a second or so each time, and let go where it started.</summary>
    private static void Carry(GameDriver game, Node thing, float up = 0)
    {
        var start = OnScreen(thing, up);
        var loop = Enumerable.Range(0, 24).Select(step => start + new Vector2(MathF.Sin(step * MathF.Tau / 24) * 300, (MathF.Cos(step * MathF.Tau / 24) - 1) * -120));
        game.Drag([start, .. Enumerable.Repeat(loop, Rounds).SelectMany(points => points), start]);
        game.Wait(1);
    }

    private static Vector2 OnScreen(Node node, float up = 0) => Camera.Main!.WorldToScreenPoint(node.Position + new Vector3(0, up, 0)).XY;
}
