/*
 * Builds three reading and closing scenes of the specimen: bubbles blown for a read line,
 * fireworks that carry characters, and the medal screen at the end. The two reading scenes get
 * their activity and visual node from the shared Activity helper and turn the same Spring lines
 * into PoemData, each with its own named voice clips. Bubble and Rocket make the pieces that those
 * activities use as patterns. Ending creates its activity directly and hands it lists whose order
 * carries meaning.
 */
using Lorvane.Activity.Firework;
using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.PoemBubble;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Utils;
using PoemData = Lorvane.Activity.PoemBubble.PoemData;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    /// <summary>
    /// One bubble template is made for each tint, so adding a colour here adds a kind of bubble.
    /// </summary>
    internal static readonly Color[] BubbleTints = [Palette.Blue, Palette.Purple, Palette.Green];

    /// <summary>Each line read aloud blows a bubble for every character heard; a fan of bubbles rises at the end.</summary>
    internal static void PoemBubbles(Node activities, Voices voices)
    {
        var (bubbles, visual) = Activity<PoemBubbleActivity>(activities, "PoemBubbles", "吹泡泡", voices);
        var manager = bubbles.bubbleManager = visual.Child<BubbleManager>("Bubbles");
        // Both effects are looked up once and shared by all the bubble templates.
        var (blow, burst) = (voices.Effect("WQ_SFX_BubbleBlow"), voices.Effect("WQ_SFX_BubbleBreak"));
        manager.bubblePrefabList = [.. BubbleTints.Select((tint, i) => Bubble($"Bubble{i}", tint, blow, burst))];
        // The companion stands whole inside a 4:3 screen, blowing from its wand beside it.
        manager.bubbleCreatePos = manager.Node.Child("Wand").At(-3.3f, -1.4f);
        (manager.leftRewardBubblePos, manager.rightRewardBubblePos) = (manager.Node.Child("Left").At(-7, -4), manager.Node.Child("Right").At(7, -4));
        // This is the visible tool; bubbles start from the separate Wand node under the manager,
        // 0.8 to the right of it and 0.8 higher. Move both together, or bubbles will appear away
        // from the wand.
        bubbles.bubble_Tool = visual.Picture("🫧", 1.6f).At(-4.1f, -2.2f).Named("Wand").Node;
        visual.Picture("🐼", 2.6f).At(-5.3f, -2.6f).Named("Companion");
        // The card is a hidden pattern for a line of verse, with its text empty until a line is
        // given to it.
        var card = visual.Child("Card").At(0, -1.8f).Hidden();
        card.Slab(8, 1.8f, Palette.Cream, .6f);
        // Right of the speaker, a line of seven characters still clear of it.
        var content = card.Add<PoemContent>(each => each.text = card.Text("", .9f, Palette.Ink, 6.4f).Named("Line").At(.5f, 0));
        // The speaker gets no sound here because each line brings its own in poemDataList.
        var speaker = Speaker(card.Child("Speaker").At(-3.4f, 0), null, .9f).Node.Add<SoundPlayButton>();
        content.soundPlayButton = speaker;
        bubbles.poemContentPrefab = content;
        (bubbles.contentStandByPos, bubbles.contentDisplayPos, bubbles.contentGoOutPos) =
            (visual.Child("CardWaits").At(12, -1.8f), visual.Child("CardShown").At(1, -1.8f), visual.Child("CardGone").At(-12, -1.8f));
        // The index goes into the clip name, giving BubbleLine0, BubbleLine1 and so on, so that
        // each line has a distinct clip.
        bubbles.poemDataList = [.. Spring.Select((line, i) => new PoemData { poemString = line.Text, soundInfo = voices.Say($"BubbleLine{i}", line.Pinyin) })];
        bubbles.readComponent = Reader(visual);
        // 听一句，跟着大声读一句，泡泡就飞出来啦！
        bubbles.questionSound = voices.Say("BubbleGuide", "ting1 yi2 ju4 , gen1 zhe5 da4 sheng1 du2 yi2 ju4 , pao4 pao4 jiu4 fei1 chu1 lai2 la5");
    }

    /// <summary>A soap bubble that floats up; a tap bursts it in a puff.</summary>
    internal static Template Bubble(string name, Color tint, QVCommon.SoundInfo blow, QVCommon.SoundInfo burst) => new(name, node =>
    {
        // With no gravity the bubble does not sink, and drag slows any push it gets. Simulation
        // begins switched off, so physics leaves it where it is until it is turned on.
        node.Add<RigidBody2D>(body => (body.GravityScale, body.Drag, body.Simulated) = (0, 1.5f, false));
        // The look is a child, apart from the body that moves, and carries the tap area with it.
        var look = node.Child("Look").Sorted(15);
        look.Oval(1.2f, 1.2f, tint.WithAlpha(.35f));
        // A small tilted highlight at the upper left makes the flat oval read as a shiny sphere.
        look.Oval(.3f, .2f, Palette.White.WithAlpha(.8f)).At(-.28f, .3f).Turned(30);
        look.Tappable(1.2f);
        var checker = look.Add<TapChecker>();
        // Added last because it collects the body and the tap checker made above.
        node.Add<Bubble>(bubble => (bubble.rigidbody2D, bubble.tapChecker, bubble.createSound, bubble.breakSound) = (node.Get<RigidBody2D>(), checker, blow, burst));
    });

    /// <summary>A row of fireworks, a character on each; those read aloud are lit, and all of them fly.</summary>
    private static void Fireworks(Node activities, Voices voices)
    {
        var (fireworks, visual) = Activity<FireworkActivity>(activities, "FireworkReading", "放烟花", voices);
        var night = visual.Child("Night").At(0, 0);
        // A half-transparent dark sheet, 20 by 12, drawn behind the rest at order -5 so that the
        // fireworks show up against it.
        night.Slab(20, 12, Palette.Ink.WithAlpha(.55f), 0).Sorted(-5);
        var row = visual.Child("Row").At(0, -2.6f);
        (fireworks.leftPos, fireworks.rightPos) = (row.Child("Left").At(-5, 0), row.Child("Right").At(5, 0));
        var (launch, boom) = (voices.Effect("WQ_SFX_FireworkLaunch"), voices.Effect("WQ_SFX_FireworkBurst"));
        // Two hidden rockets, red and orange, are built inside the row as patterns, so they share
        // the coordinates of leftPos and rightPos, which span ten units.
        fireworks.prefabList = [.. new[] { Palette.Red, Palette.Orange }.Select((colour, i) => Rocket(row, $"Rocket{i}", colour, launch, boom))];
        fireworks.poemDataList = [.. Spring.Select((line, i) => new PoemData { poemString = line.Text, soundInfo = voices.Say($"FireworkLine{i}", line.Pinyin) })];
    }

    /// <summary>A firework template: a rocket with a character on it, a fuse to light and a burst of sparks.</summary>
    private static Firework Rocket(Node row, string name, Color colour, QVCommon.SoundInfo launch, QVCommon.SoundInfo boom)
    {
        // Hidden because this node is only the pattern, not a rocket to be seen in the row.
        var node = row.Child(name).Hidden();
        var body = node.Child("Body");
        body.Slab(1.3f, 2, colour, .3f);
        body.Oval(1.3f, .7f, colour.Lip()).At(0, 1.1f);
        // The character is a sibling of the body, not its child, so hiding or moving the body
        // alone does not affect it.
        var label = node.Text("", .8f, Palette.White).Named("Character").Sorted(5);
        var fuse = node.Child("Fuse").At(0, -1.3f);
        fuse.Picture("🔥", .9f);
        // The rocket's name is part of the effect's name, which keeps the bursts of Rocket0 and
        // Rocket1 apart.
        var burst = node.Child<EffectPlayer>("Burst").With(effect => effect.particleTemplate = Effect($"{name}Burst", made => made.Fireworks(1)));
        return node.Add<Firework>(firework => (firework.fireworkBody, firework.text, firework.FireEffect, firework.ExplosionEffect, firework.launchSound, firework.explosionSound) =
            (body, label, fuse, burst, launch, boom));
    }

    /// <summary>The end of the course: the star bar fills to the stars won, and the medal that they earned shows.</summary>
    private static void Ending(Node activities, Voices voices)
    {
        // Made directly and not through the Activity helper, so the visual node and the title sign
        // have to be set up here.
        var ending = activities.Child<WQEndingActivity>("Ending");
        var visual = ending.visual = ending.Node.Child("Visual");
        visual.Sign("学完啦", 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        // The clips go in as a plain list: two general ones, then no medal, silver and gold.
        // Nothing but its place ties a clip to its result, so keep the order.
        ending.vos =
        [
            voices.Say("EndingFirst", "zhe4 yi4 ke4 , ni3 dou1 xue2 wan2 le5"), voices.Say("EndingSecond", "kan4 kan4 ni3 de5 xing1 xing5"),
            voices.Say("EndingNone", "xia4 ci4 zai4 jia1 you2"), voices.Say("EndingSilver", "ni3 de2 dao4 le5 yin2 pai2"),
            voices.Say("EndingGold", "tai4 bang4 le5 , ni3 de2 dao4 le5 jin1 pai2"),
        ];
        var stage = visual.Child("Medals").At(0, .9f);
        // The order is no medal, silver, gold, then the sparkles. All four start switched off so
        // that no result shows before it is decided.
        ending.medalEffects =
        [
            stage.Picture("🌱", 2.6f).Named("NoMedal").Hidden().Node, stage.Picture("🥈", 3).Named("Silver").Hidden().Node,
            stage.Picture("🥇", 3).Named("Gold").Hidden().Node, stage.Sparkles(4, 1).Node.With(sparkle => sparkle.Active = false),
        ];
        // Calm is an empty node that fills the first place, so that choosing it shows nothing; the
        // confetti is second.
        ending.fullScreenEfts = [visual.Child("Calm").Hidden(), visual.Confetti(3).Node.With(confetti => confetti.Active = false)];
        // Inside the canvas, distances are in canvas units, which is why the bar is 700 wide and
        // 250 down while the medals use single digits.
        var canvas = visual.Canvas(10);
        var bar = canvas.Node.Child("StarBar").At(0, -250);
        ending.slider = bar.Slider(700, 0, Palette.Sun);
        // The bar only reports progress; the child must not be able to drag it.
        ending.slider.Interactable = false;
        ending.progressText = bar.Label("", 56, Palette.Ink).At(0, 80).Named("Stars");
        var button = visual.WorldTextButton("完成", 3, 1.1f, Palette.Green).Named("EndButton").At(0, -4);
        button.Tappable(3, 1.1f);
        ending.finishButton = button.Add<TapChecker>();
        // Gives the activity a switch that makes the slider's node active when it is triggered.
        ending.extralListerner = visual.Child<ActiveBehaviour>("ShowBar", show => (show.visuals, show.activeType) = ([ending.slider.Node], ActiveBehaviour.ActiveType.Active));
    }
}
