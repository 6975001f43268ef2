using QV.XJ.Common;
using QV.XJ.MainHub;
using QV.XJ.MyTown;

namespace Ravelin.Content.Hub;

/// <summary>The hub's buttons to Pimbo and to the town, at the end of the top row after the parents' buttons, in the child's colours.</summary>
internal static class HubCompanion
{
    public static UISimpleButton[] Buttons(Node root, Node group)
    {
        root.GeneralSounds("XJ_SFX_Gen_Tap_02", UIMyTownButton.OpenedVoice, "XJ_SFX_JobComplete");
        return
        [
            group.SimpleButton<UIFeedPimboButton>("FeedPimboButton", "pimbo-face", Palette.Sun, 1.2f),
            group.SimpleButton<UIMyTownButton>("MyTownButton", "🏡", Palette.Green, 1.2f).With(TownOpening),
        ];
    }

    /// <summary>
    /// Quobo's stroll on the free ground in the front left, below the tiles and left of the campaign's sign, small enough
    /// that his ears stay under the tiles in any window: three legs, and a fourth back that closes the loop.
    /// </summary>
    public static void Stroll(Node root, Node quobo)
    {
        Vector3[] waypoints = [new(-5.1f, -4.6f, 0), new(-3.3f, -4.4f, 0), new(-5f, -4.35f, 0), new(-3.8f, -4.75f, 0)];
        Vector3[] bends = [new(-4.2f, -4.55f, 0), new(-4.1f, -4.35f, 0), new(-4.5f, -4.6f, 0), new(-4.5f, -4.75f, 0)];
        quobo.Sorted(60);
        root.Add<HubQuobo>(stroll =>
        {
            (stroll._quobo, stroll._sortingGroup) = (quobo, quobo.Require<SortingGroup>());
            (stroll._minHeight, stroll._maxHeight, stroll._minSize, stroll._maxSize) = (-4.75f, -4.35f, .62f, .54f);
            (stroll._minOrder, stroll._max_order) = (60, 50);
            stroll._paths = [.. waypoints.Select((from, index) => new HubQuobo.WalkPath
            {
                wayPoints = [from, bends[index], waypoints[(index + 1) % waypoints.Length]],
                duration = 2.6f,
            })];
        });
    }

    /// <summary>A rabbit by the flowers, who idles, does a trick now and then, and does one at once when held.</summary>
    public static void Friend(Node root)
    {
        var corner = root.Child("Friend").Pinned(Alignment.LowerRight, -2.3f, .35f).Sorted(40);
        corner.Shadow(1.3f);
        var rabbit = corner.Child("Luvina");
        var animator = rabbit.Puppet("Luvina", 1.8f, "Idle");
        rabbit.Taps(1.4f, 2);
        rabbit.Require<BoxCollider2D>().Offset = new(0, .9f);
        rabbit.Add<HubSpineAnimationHelper>(helper =>
        {
            helper._animator = animator;
            helper._randonAnimations = ["Wave", "Jump", "Laugh", "LookAround", "Dance"];
            helper._idleTime = new(3, 7);
        });
    }

    /// <summary>The sparkles with which the town button first appears.</summary>
    private static void TownOpening(UIMyTownButton button) => button._openEffect = button.Child("Opening").Hidden().With(opening =>
    {
        opening.Glow(2.6f, Palette.Sun.WithAlpha(.7f));
        opening.Sparkles(2.2f, 2.2f);
    }).With(opening => opening.MoveToFirst());
}
