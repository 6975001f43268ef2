/*
 * Builds a fairground booth with eggs on two shelves, a sling that shoots fruit at them, a parrot
 * that shows the prompt and a trophy for the end. Build makes the scene controller first, and the
 * helpers fill its fields or return a part for Build to store there. One hidden egg and one hidden
 * shot serve as templates, each carrying all its possible looks. The clips describe motion as
 * functions of a time from 0 to 1, whatever their length in seconds. PlaysRounds comes last, as it
 * needs the ShootingActivity that Sling returns.
 */
using QV.XJ.Core;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Surfing;
using Ravelin.Content.Sound;
using static Ravelin.Content.MiniGames.Flipbook;

namespace Ravelin.Content.MiniGames;

/// <summary>The egg booth at the fair.</summary>
internal sealed class EggShootingGame() : MiniGameModule(MiniGameType.ShootEgg, "弹弓打蛋", "🐣@.25,.15*.8 sling@-.5,-.35*.65~-25", Palette.Red)
{
    private const float Width = 8.2f;
    private const float EggSize = 2.3f;
    private const float LowerShelf = -1.55f;
    private const float UpperShelf = 1.05f;

    private static readonly string[] Surprises = ["🐥", "🦕", "🐢", "🦄", "🐧", "🐊", "🧸", "🦆"];
    private static readonly Color[] Shells = [.. ((Color[])[Palette.Pink, Palette.Sun, Palette.Green, Palette.Blue, Palette.Purple]).Select(color => color.Paler(.55f))];

    public override List<MiniGameDifficultyLevel> Levels => [Singles(5, 2, 1), Singles(5, 3, 2), Singles(10, 4, 3)];

    protected override void Build(Node root)
    {
        root.Backdrop("theme-park");
        var scene = root.SceneControl<ShootingSceneCtrl>(
            "XJ_VO_ShootEgg_Intro", "XJ_SFX_Curtain*", "XJ_SFX_Parrot*", "XJ_SFX_EggCrack", "XJ_SFX_CartoonJump");
        Booth(scene, scene.Child("Booth").At(.75f, 0));
        Parrot(scene, scene.Child("Perch").At(-5.15f, -2.2f));
        scene.eggTemplate = Egg(scene);
        scene.gameActivity = Sling(root);
        scene.finalReward = Trophy(root);
        root.PlaysRounds<ReloadableShooting>(scene, scene.gameActivity);
    }

    private static void Booth(ShootingSceneCtrl scene, Node booth)
    {
        booth.Shadow(Width * 1.25f).At(0, -3.35f);
        booth.Slab(Width, 7, Color.Hex(0x5D4A8C), .1f).At(0, 1.3f);
        booth.Glow(9, Palette.Purple.WithAlpha(.7f)).At(0, 1);
        booth.Slab(5.6f, .24f, Palette.Wood, .12f).At(0, UpperShelf - .1f);
        float[] columns = [-2.55f, 0, 2.55f, -1.35f, 1.35f];
        // The first three columns belong to the lower shelf and the other two to the upper one, so
        // a new column has to keep to that split. Raising the middle by .49 of an egg, not half,
        // sinks a full-sized egg .023 into the shelf line and leaves no gap.
        scene.eggPosList = [.. columns.Select((x, index) => booth.Child("Place").At(x, (index < 3 ? LowerShelf : UpperShelf) + EggSize * .49f))];
        scene.sceneCurtain = Curtain(booth);
        foreach (var side in (int[])[-1, 1])
            booth.Slab(.4f, 8, Palette.Wood, .12f).At(side * Width / 2, 1);
        // Stripes hands out only red and cream, so swapping red for teal gives the front its own
        // pair of colours.
        Stripes(9, (x, width, color) => booth.Slab(width, 1.6f, color == Palette.Red ? Palette.Teal : color, 0).At(x, LowerShelf - 1));
        booth.Panel(Width + .9f, .42f, Palette.Wood).At(0, LowerShelf - .18f);
        // Spread a little wider than the front. The corner radius, .54 of the width, is half of
        // the stripe's 1.08, which makes the ends fully round.
        Stripes(9, (x, width, color) => booth.Slab(width * 1.08f, 2.6f, color, width * .54f).At(x * 1.07f, 5.1f));
    }

    private static void Stripes(int count, Action<float, float, Color> add)
    {
        // Nine stripes over 8.6 are about .96 each. They are drawn .01 wider to hide the seams,
        // and an odd count puts red at both ends.
        var width = (Width + .4f) / count;
        for (var index = 0; index < count; index++)
            add(Placing.Spread(index, count, width), width + .01f, index % 2 == 0 ? Palette.Red : Palette.Cream);
    }

    private static Node Curtain(Node booth)
    {
        const int Folds = 10;
        var curtain = booth.Child("Curtain").At(0, ShootingSceneCtrl.CurtainClosed);
        for (var fold = 0; fold < Folds; fold++)
        {
            var color = fold % 2 == 0 ? Palette.Sun : Color.Lerp(Palette.Sun, Palette.Orange, .25f);
            // Ten folds of .82 fill the booth's width, and the extra .02 lets them overlap.
            curtain.Slab(Width / Folds + .02f, 6.8f, color, .3f).At(Placing.Spread(fold, Folds, Width / Folds), -1.4f);
        }
        curtain.Medallion(3, Palette.Red).At(0, -1.9f).Picture("🐣", 1.8f).Sways();
        return curtain;
    }

    private static void Parrot(ShootingSceneCtrl scene, Node perch)
    {
        perch.Shadow(1.8f).At(0, -2.15f);
        perch.Slab(.24f, 1, Palette.Wood.Lip(), .1f).At(0, -1.7f);
        perch.Slab(1.7f, .24f, Palette.Wood, .12f).At(0, -1.25f);
        Sprite Bird(string mood = "") => Pictures.Get("blue-parrot" + mood, 2.7f);
        // Swaps between two pictures of the same size as the swing changes sign, which reads as
        // beating wings.
        Sprite Flapping(float time) => Bird(Swings(time, 3) > 0 ? "-happy" : "");
        // The squash runs against the rise at twice its amount, so the bird seems to breathe and
        // not to float.
        scene.blueParrotIdle = Clip("Idle", Bird(), 1.2f, time => new(Y: .008f * Swings(time), Squash: -.016f * Swings(time)), loops: true);
        scene.blueParrotSad = Clip("Sad", Bird("-sad"), 1, time => new(Degrees: 6 * Swings(time, 2)));
        scene.blueParrotHappy = Clip("Happy", Bird("-happy"), 1.2f, time => new(Y: .16f * Hops(time, 3), Degrees: 6 * Swings(time, 3)));
        scene.blueParrotToPinyin = Clip("ToPinyin", Flapping, .8f, time => new(Y: .35f * Hops(time), Degrees: 12 * Hops(time)));
        // Takes the same clip objects that the scene keeps in its fields, so the animator and the
        // scene speak of the same clips.
        scene.blueParrot = perch.Frames(scene.blueParrotIdle, scene.blueParrotSad, scene.blueParrotHappy, scene.blueParrotToPinyin);
        scene.blueParrot.playOnStart = true;

        scene.PinYinBubble = perch.Child("Pinyin").At(.1f, 2.9f);
        var bubble = scene.PinYinBubble.Bubble(2.7f, 2.6f, tail: 0);
        scene.PinYinText = bubble.Text("", .8f, Palette.Orange, width: 2.4f, height: 1.1f).At(0, .68f);
        scene.playSoundBtn = bubble.ListenButton(1.15f).At(0, -.5f);
    }

    private static EggChoice Egg(ShootingSceneCtrl scene)
    {
        Sprite Shell(string part = "") => Pictures.Get("prize-egg" + part, EggSize);
        var egg = scene.Child<EggChoice>("Egg").Scaled(.3f).Hidden();
        egg.facadeColors = Shells;
        // Nearly as wide as the picture and just as tall. It belongs to the egg's node, so it
        // shrinks with the template's scale of .3.
        egg.col = egg.Node.Add<BoxCollider2D>(box => box.Size = new(EggSize * .9f, EggSize));
        // Every egg carries all the toys, hidden, so showing another one needs no new nodes.
        egg.hidenObjectList = [.. Surprises.Select(picture => Surprise(egg, picture))];
        // The cap drifts off and turns while Alpha falls from 2 to 0. It passes 1 at half time, so
        // the fade shows only in the second half.
        egg.eggBreakBehind = egg.Frames(Clip("Off", Shell("-cap"), .45f, time => new(time * .3f, time * .3f, time * -50, Alpha: 2 - 2 * time)));
        // The factor 1 - time lets the wobble die away, so the cup ends at rest.
        egg.eggBreakFront = egg.Frames(Clip("Open", Shell("-cup"), .4f, time => new(Squash: .07f * Swings(time, 2) * (1 - time))));
        // At time 0 the shell is still whole, so this clip also serves as the egg's resting look.
        // The crack appears as soon as time moves on.
        egg.eggHit = egg.Frames(Clip("Hit1", time => Shell(time > 0 ? "-cracked" : ""), .5f, time => new(Degrees: 7 * Swings(time, 3))));
        egg.svgCharacterTextMesh = egg.Text("", 1.2f).At(0, -.3f);
        egg.fx = egg.Effect(at => at.StarBurst(1.2f));
        return egg;
    }

    /// <summary>A toy that rises out of the shell, and goes back in unseen for the egg's next round.</summary>
    private static DelayBehaviour Surprise(EggChoice egg, string picture)
    {
        var surprise = egg.Child<DelayBehaviour>("Surprise").Hidden();
        // The toy has a node of its own inside the one that is shown and hidden, and stays tiny
        // until the script runs.
        var toy = surprise.Child("Toy").Scaled(.01f);
        toy.Sunburst(3.6f);
        toy.Picture(picture, 1.7f).Sways(9, .8f);
        surprise.finishListeners = [surprise.Script(script => script.Call(() =>
        {
            // Place and scale are set afresh before the tweens start, so a second showing rises
            // from inside the shell and not from where the last one ended. OutBack runs a little
            // past its goal and settles back.
            toy.At(0, -.2f).Scaled(.3f).TweenScale(1, .4f).WithEase(Ease.OutBack);
            toy.TweenLocalPositionY(1.05f, .4f).WithEase(Ease.OutBack);
        }))];
        return surprise;
    }

    private static ShootingActivity Sling(Node root)
    {
        var activity = root.Child<ShootingActivity>("Shooting").At(.75f, -4.75f);
        activity.Node.AddSoundPlayer("XJ_SFX_EggHitOnce", "XJ_SFX_SlingShot");
        activity.sling = activity.Child("Sling");
        activity.sling.Picture("sling", 2.6f).At(0, 1);
        activity.bulletRoot = activity.Child("Shots").At(0, 1.4f);
        var shot = activity.bulletTemplate = activity.Child<GameSkin>("Shot").Hidden();
        // The fruits are alternative looks of one shot, all at the same place and size.
        shot.switchList = [.. ((string[])["🍓", "🍊", "🍅", "🫐"]).Select(fruit => shot.Picture(fruit, .65f).Node)];
        var splash = shot.Frames(Clip("Splash", Pictures.Get("puff", 1), .3f, time => new(Scale: .8f + time, Alpha: 1 - time))).Hidden();
        splash.playOnStart = true;
        // Hides the fruits so that only the puff is left, then waits .3 seconds, the length of the
        // splash clip, by which time its Alpha has reached 0. Keep the two lengths equal, or the
        // puff is cut short or the shot lingers.
        splash.Node.AutoScript(script => script.Hide([.. shot.switchList]).Pause(.3f).Hide(shot));
        return activity;
    }

    private static FinalReward Trophy(Node root)
    {
        var reward = root.Child<FinalReward>().At(.75f, .8f);
        var trophy = Pictures.Get("🏆", 3.4f);
        // Rise grows the trophy from nothing to full size, where Shine takes over. There Alpha
        // falls from 5 to 0 and passes 1 at .8 of the clip, so the trophy stays solid for .64
        // seconds and fades in the last .16.
        var frames = reward.Frames(
            Clip("Rise", trophy, .4f, time => new(Y: .3f * Hops(time), Scale: time)),
            Clip("Shine", trophy, .8f, time => new(Degrees: 8 * Swings(time, 2), Alpha: 5 - 5 * time)));
        // The sequence gets the animator's own clips, so their order in the call above is the
        // order in which they are listed here.
        reward.finalReward = reward.Node.Add<SVGFramesClipSequence>(sequence => (sequence.svgAnimator, sequence.clips) = (frames, frames.clips));
        reward.fx = reward.Effect(at => at.ConfettiPop(1.8f));
        return reward;
    }
}
