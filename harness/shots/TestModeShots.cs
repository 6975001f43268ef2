/*
 * Sets up a bare stage with a camera, forces the setting on before the framework and its modules
 * initialise, then taps the two selectors in turn.
 */
using QV.Base;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>The test-mode panel, forced on, with its selectors unfolded.</summary>
internal sealed class TestModeShots : IShotList
{
    public IEnumerable<Shot> Shots => [new("Framework/TestMode", Unfold)];

    private static void Unfold(GameDriver game)
    {
        new Node("Stage").MainCamera(Palette.Sky);
        Settings.Set("testMode.forceOn", true);
        QVBase.Initialize();
        QVBase.InitializeModules();
        game.Wait(3);
        game.Tap("TierSelector/Tier");
        game.Tap("RegionSelector/Region");
        game.Wait(2);
    }
}
