/*
 * Fills one screen, a shelf of eighteen captioned cards, with toys for sentences, characters, flip
 * books, effects and lesson conditions. Register passes the same shelf to four methods in turn,
 * and since a card takes the next free place when it is asked for, the order of calls decides the
 * layout. Most movement comes from scripts, which either start by themselves, repeat through
 * ToyShelf.Loop or wait for a tap. The flip books can also play on start or be driven by a looping
 * timeline.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content.Sound;
using UGUI;

namespace Ravelin.Content.Specimens;

/// <summary>The behaviours that show and speak characters, and the ways in which a flip book plays.</summary>
internal sealed class ReadingSpecimen : IContentModule
{
    public void Register() => ToyShelf.Add("Reading", "classroom", shelf =>
    {
        // The four methods ask for 3, 4, 8 and 3 cards, which just fills six columns by three
        // rows. A nineteenth card would fall into a fourth row, at y = 3.15 - 3 * 3.12 = -6.21.
        Sentences(shelf);
        Characters(shelf);
        Frames(shelf);
        Flourishes(shelf);
    });

    private static void Sentences(ToyShelf shelf)
    {
        var voice = Sounds.Spoken("Specimen_Sentence", "shan1 shang4 you3 xiao3 yang2");
        var lit = shelf.Card("LightUpSentence");
        // The list beside the collecter holds the same voice that the step gets as its vo below,
        // so the two have to change together.
        lit.Add<SoundList>(list => list.sounds = [voice]).Node.Add<ActivitySoundCollecter>();
        lit.AutoScript(s => s.Step<LightUpSentenceBehaviour>(step =>
        {
            (step.vo, step.sentenceTexeMesh) = (voice, lit.Text("山上有小羊", .46f).At(0, .5f));
            step.speaker = lit.WorldButton("icon-speaker", .8f, Palette.Blue).At(0, -.4f).Tappable(1).Node.Add<TapChecker>();
        }));

        var read = shelf.Card("ReadingProgress");
        ToyShelf.Loop(read, s => s.Step<ReadingProgressDisplay>(step =>
            step.textList = [read.Text("太阳大，", .56f).At(0, .35f), read.Text("月亮小。", .56f).At(0, -.35f)]));

        var canvas = shelf.Card("ScrollerHelper");
        // The list hangs from a canvas on the screen's root, not from the card, so its place is in
        // canvas units and does not follow the card if cards are added before it.
        var list = canvas.Root.Canvas().ScrollList(250, 200).At(-155, 365);
        foreach (var word in (string[])["大山", "火山", "山羊"])
            list.Content!.Node.Sign(word, 200, 70);
        list.Node.Add<ScrollerHelper>(helper => helper._scroll = list);
    }

    private static void Characters(ToyShelf shelf)
    {
        var flash = shelf.Card("Tap: ShowCharacter");
        flash.WritingGrid(1.9f);
        // The character is made without a name, so it has no strokes until a setup gives it some.
        // It hangs under the step's own node, and the tap then runs this ready-made step instead
        // of building one.
        var show = flash.Child<ShowCharacterBehaviour>("Flash", step => step._svgCharacter = step.Node.StrokeCharacter(1.4f));
        flash.OnTap(2, s => s.Then(show));

        var speaker = shelf.Toy("Tap: PlayCharacterSound", "📣");
        speaker.OnTap(2, s => s.Step<PlayCharacterSoundBehavior>().Bounce(speaker));

        var face = shelf.Card("Tap: CharacterCard");
        var card = face.Add<CharacterCard>(each =>
            (each.pinyin, each._svgCharacter) = (face.Text("", .45f, Palette.Orange).At(0, .75f), face.StrokeCharacter(1.3f).At(0, -.2f)));
        // Text and strokes both start empty. This script asks for character 3 by itself, whereas
        // the screen's Opening passes 1 to the parts that implement ILessonSetup.
        face.AutoScript(s => s.Call(() => card.Setup(3)));
        face.OnTap(2, s => s.Then(card));

        var row = shelf.Card("Tap: ProgressUI");
        var progress = row.Add<ProgressUI>(tiles =>
        {
            // The borders stand 6.4 apart around the middle of the card, well outside its width of
            // 2.7.
            tiles.CharIDList = [1, 2, 3];
            (tiles.leftBoarder, tiles.rightBoarder) = (row.Child("Left").At(-3.2f, 0), row.Child("Right").At(3.2f, 0));
            tiles.progressItemTemplate = new Template("Tile", tile =>
            {
                tile.Panel(.74f, .74f, Palette.Sun);
                tile.Add<CharacterGridItem>(item => item.SVGCharacter = tile.StrokeCharacter(.6f));
            });
        });
        row.OnTap(2, s => s.Step<ProgressUIBehavior>(step => step.TargetUI = progress));
    }

    private static void Frames(ToyShelf shelf)
    {
        // Both clips play once, so they come to an end and another can follow. They are shared:
        // hatching serves three cards below and waxing two, so a change to either shows on all of
        // those.
        var waxing = FlipBooks.Moon(SVGFramesClip.LoopType.Once);
        var hatching = FlipBooks.Clip("Hatch", 2, SVGFramesClip.LoopType.Once, "🥚", "🐣", "🐥");
        shelf.Card("SVGAnimator: loop").FlipBook<SVGAnimator>(FlipBooks.Clock).playOnStart = true;
        shelf.Card("SVGAnimator: ping-pang").FlipBook<SVGAnimator>(FlipBooks.Moon(SVGFramesClip.LoopType.PingPang)).playOnStart = true;
        // Here the start settings sit on the helper beside the animator, and the animator's own
        // playOnStart is left alone.
        shelf.Card("SVGAnimatorRandom").FlipBook<SVGAnimator>(FlipBooks.Clock).Node
            .Add<SVGAnimatorRandom>(start => (start.playOnStart, start.startProgress) = (true, .5f));

        var queued = shelf.Card("SVGAnimatorAdvance").FlipBook<SVGAnimatorAdvance>(hatching, waxing);
        // Both requests are made back to back, with no pause between them. The wait comes
        // afterwards: 2.5 here plus the .7 that Loop adds gives 3.2 before the next round.
        ToyShelf.Loop(queued.Node, s => s.Call(() => queued.PlayInQueue(0)).Call(() => queued.PlayInQueue(1)).Pause(2.5f));

        var chained = shelf.Card("SVGFramesClip Sequence").FlipBook<SVGAnimator>(waxing, hatching);
        var sequence = chained.Node.Add<SVGFramesClipSequence>(each => (each.svgAnimator, each.clips) = (chained, [waxing, hatching]));
        ToyShelf.Loop(chained.Node, s => s.Call(sequence.Play).Pause(2.5f));

        var stepped = shelf.Card("Tap: SVGAnimatorTester").FlipBook<SVGAnimator>(FlipBooks.Clock);
        var tester = stepped.Node.Add<SVGAnimatorTester>(each => each.svgAnimator = stepped);
        stepped.OnTap(2, s => s.Call(tester.ShowNextFrame));

        var scrubbed = shelf.Card("SVGAnimatorTrack").FlipBook<SVGAnimator>(hatching);
        // The animator is not told to play. The looping director drives it through the track bound
        // to it, with the clip placed at time 0.
        Looping(scrubbed).AddTrack<SVGAnimatorTrack>(scrubbed).Add(0, hatching);

        var faded = shelf.Card("TimelineSVGAnimator").FlipBook<SVGAnimator>(FlipBooks.Clock);
        var fader = faded.Node.Add<TimelineSVGAnimator>(each => (each.animators, each.renders) = ([faded], [faded.Render]));
        Looping(faded).AddTrack<XJMonoPlayableTrack>(fader).Add(0, 2, new XJMonoPlayableClip(XJTimelineEvent.Other));
    }

    private static void Flourishes(ToyShelf shelf)
    {
        var wand = shelf.Toy("EffectPlayer: Pro, AutoDestroy", "🪄");
        // One template serves both effect players, so a change to the burst alters both. The
        // colour is set on the first player, not in the template.
        var burst = new Template("Burst", root => root.StarBurst(.6f).OnDemand());
        var tinted = wand.Child<EffectPlayerPro>("Tinted", effect =>
            (effect.particleTemplate, effect._particleColor) = (burst, Palette.Pink));
        wand.Child<EffectPlayerAutoDestroy>("Once", effect => (effect.particleTemplate, effect.autoPlayOnStart) = (burst, true));
        ToyShelf.Loop(wand.Node, s => s.Pause(1).Play(tinted));

        shelf.Toy("Shrink, CopyAndJump, Fall", "🍎", (s, apple) => s
            .Call(() => InteractTweener.ShrinkDisappear(apple.Node)).Pause(1)
            .Call(() => InteractTweener.ScaleToOne(apple.Node)).Pause(.5f)
            .Call(() =>
            {
                // The fall is delayed by .4, a little more than the .3 given to the jump, so that
                // the copy has landed first. The copy is destroyed when the fall ends; otherwise
                // every round would leave one more apple behind.
                var copy = CommonUtils.DoCopyAndJumpTo(apple.Node, apple.Node, .3f, offset: Vector3.UnitY / 2);
                CommonUtils.DelayCall(apple, () => InteractTweener.Fall(copy, () => copy.Destroy()), .4f);
            }).Pause(1));

        var lamps = shelf.Card("Lesson conditions");
        Condition[] tests =
        [
            lamps.Add<IsCurrentLessonLearned>(), lamps.Add<IsCurrentTaskFinish>(test => test.judgeIsFinish = true),
            lamps.Add<IsFirstEnterCurrentLesson>(), lamps.Add<IsNewFlowCondition>(),
        ];
        foreach (var (index, test) in tests.Index())
        {
            var lit = lamps.Star(.55f, lit: false).At(Placing.Spread(index, tests.Length, .6f), 0).Part("Lit");
            // Every condition gets a script of its own, so one that fails does not keep the later
            // stars from being tested.
            lamps.AutoScript(s => s.If(test, then => then.Show(lit)));
        }
    }

    /// <summary>
    /// Adds the director to the host's own node and lets it start when enabled, so callers only
    /// have to add tracks.
    /// </summary>
    private static TimelineDirector Looping(Component host) =>
        host.Node.Add<TimelineDirector>(director => (director.PlayWhenEnabled, director.Ending) = (true, TimelineEnding.Loop));
}
