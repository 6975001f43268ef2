/*
 * Builds the templates of reward activities in which flying items are tapped. Each public holder
 * goes through Holder, which makes a controller, a hidden shelf of item templates and the activity
 * that holds the controller; the holders differ only in what they put on the shelf. Item gives the
 * tap area and the burst, and Balloon and Firecracker add their looks to it. Sectors.AddEnding
 * loads Balloons after the closing scene.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The reward activities: things that fly by, to be popped.</summary>
public static class Rewards
{
    private const int Order = 100;

    public static ActivityHolder Balloons { get; } = Holder("RewardBalloons", shelf =>
        [.. Palette.Bright.Select(color => Balloon<RewardBalloon>(shelf, color, 1.7f))]);

    public static ActivityHolder Sweets { get; } = Holder("RewardSweets", shelf =>
        [.. ((string[])["🍬", "🍭", "🍩"]).Select(sweet =>
            Item<RewardCandy>(shelf, 1.6f).With(item => item.crakerSVG = item.Picture(sweet, 1.5f)))]);

    public static ActivityHolder Firecrackers { get; } = Holder("RewardFirecrackers", shelf => [Firecracker(shelf)]);

    private static ActivityHolder Holder(string name, Func<Node, FlyUpItem[]> items) => Sectors.HolderOf(name, root =>
    {
        var controller = root.Child<RewardBalloonController>("Sky");
        controller.Node.LocalPosition = new(0, 0, -2);
        // The shelf holds patterns for the controller, not items in play, so it stays hidden. The
        // star balloon joins them whichever items the holder asks for.
        var shelf = root.Child("Items").Hidden();
        (controller.balloonTemplates, controller.bigBalloonTemplate) = (items(shelf), StarBalloon(shelf));
        root.Add<RewardActivity>()._balloonController = controller;
    });

    private static T Item<T>(Node shelf, float size) where T : FlyUpItem
    {
        var item = shelf.Child<T>().Sorted(Order);
        item.Node.Tappable(size, size * 1.2f);
        item.effect = item.InFront(at => at.StarBurst(size * .5f));
        return item;
    }

    private static T Balloon<T>(Node shelf, Color color, float width) where T : RewardBalloon
    {
        var balloon = Item<T>(shelf, width);
        // For a width of 1.7 the resting skin has size 3.4. The burst swells it to 3.74 and 4.08,
        // then drops to .0034, too small to see, within an eighth of a second.
        Sprite Skin(float swell) => Pictures.Get("plain-balloon", width * 2 * swell);
        var skin = balloon.Picture(Skin(1)).Tinted(color).At(0, width * -.43f);
        skin.Node.Add<SVGAnimator>().clips =
            [new() { Name = "BalloonExplode", FPS = 24, Frames = [Skin(1.1f), Skin(1.2f), Skin(.001f)] }];
        return balloon;
    }

    private static BigRewardBalloon StarBalloon(Node shelf)
    {
        // This order of 200 replaces the 100 that Item gave.
        var balloon = Balloon<BigRewardBalloon>(shelf, Palette.Red, 3.6f).Sorted(Order * 2);
        balloon.starBalloon = balloon.Art("gold-star", 2.2f).Pulses().Node;
        balloon.Node.Add<TweenAnimation>(bob => (bob.AutoPlay, bob.Duration) = (false, 1)).Make = (node, seconds) =>
            node.TweenLocalPositionY(.4f, seconds).Relative().WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopType.Yoyo);
        return balloon;
    }

    private static RewardFirecraker Firecracker(Node shelf)
    {
        var cracker = Item<RewardFirecraker>(shelf, 1.6f);
        cracker.InFront(at => at.SparkleTrail()).Node.MoveToFirst();
        cracker.crakerSVG = cracker.Picture("🧨", 1.5f);
        return cracker;
    }
}
