using QV.XJ.Common;
using QV.XJ.MainHub;
using QV.XJ.MyTown;

namespace Ravelin.Content.Hub;

/// <summary>The hub's buttons to Pimbo and to the town, below the stars.</summary>
internal static class HubCompanion
{
    public static UIButtonGroup Buttons(Node root)
    {
        root.GeneralSounds("XJ_SFX_Gen_Tap_02", UIMyTownButton.OpenedVoice, "XJ_SFX_JobComplete");
        return root.ButtonGroup(new(0, -1.7f), 1, group =>
            [
                group.SimpleButton<UIFeedPimboButton>("FeedPimboButton", "pimbo-face", Palette.Sun, 1.35f),
                group.SimpleButton<UIMyTownButton>("MyTownButton", "🏡", Palette.Green, 1.35f).With(TownOpening),
            ])
            .Pinned(Alignment.UpperRight, -1.2f, -2.3f);
    }

    /// <summary>The sparkles with which the town button first appears.</summary>
    private static void TownOpening(UIMyTownButton button) => button._openEffect = button.Child("Opening").Hidden().With(opening =>
    {
        opening.Glow(2.6f, Palette.Sun.WithAlpha(.7f));
        opening.Sparkles(2.2f, 2.2f);
    });
}
