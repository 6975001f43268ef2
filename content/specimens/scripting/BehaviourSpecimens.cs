/*
 * Registers three shelves of toys and one full screen that demonstrate script behaviours. Each
 * shelf callback passes the shelf to methods that add cards one by one: a toy either carries a
 * script built from its lambda, or gets components that animate it without one. Scripts are chains
 * of steps, so the order of calls is the order of play. The Looks shelf is filled by
 * LookSpecimens, and Hops supplies the rows of hopping pictures that the choice cards share.
 */
using Core.Interact.Behaviour;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Specimens;

/// <summary>The behaviours that move things, steer a script and change how things look.</summary>
internal sealed class BehaviourSpecimens : IContentModule
{
    public void Register()
    {
        ToyShelf.Add("Motion", "playroom", shelf =>
        {
            Moves(shelf);
            Poses(shelf);
            Idles(shelf);
        });
        ToyShelf.Add("Flow", "garden", shelf =>
        {
            Choices(shelf);
            Switches(shelf);
            Taps(shelf);
        });
        ToyShelf.Add("Looks", "candy-land", shelf =>
        {
            LookSpecimens.Colours(shelf);
            LookSpecimens.Orders(shelf);
            LookSpecimens.Entrances(shelf);
        });
        ToyShelf.AddScreen("SortedTaps", "pond", Pile);
    }

    /// <summary>Three things that overlap, each telling its order in its own way. A tap reaches the one on top.</summary>
    private static void Pile(Node root)
    {
        // The sorting helpers below are there for this raycast mode. The camera has to exist
        // somewhere under root, even if inactive, or this line throws.
        root.GetInChildren<QVRaycastCamera>(includeInactive: true)!.raycastMode = QVRaycastMode.Raycast2DSorted;
        // Centres are 2 apart and pictures 3.5 in size, so neighbours overlap. The duck has the
        // highest order, 3, and the turtle the lowest, 1.
        var (frog, duck, turtle) = (Animal("🐸", -2, order: 2), Animal("🦆", 0, order: 3), Animal("🐢", 2, order: 1));
        // This helper gets the number as it is now, so a later change to the frog's SortingOrder
        // must be repeated here. The duck's helper below refers to the renderer itself.
        frog.Node.Add<SortingHelper>(helper => helper.order = frog.SortingOrder);
        duck.Node.Add<Collider2DSortingHelper>(helper => helper.referenceRender = duck);
        turtle.Node.Add<SortingGroupSortingHelper>(helper => helper.sortingGroup = turtle.Node.Add<SortingGroup>());

        SpriteRenderer Animal(string picture, float x, int order) => root.Picture(picture, 3.5f).Named(picture).At(x, -1.5f)
            .With(animal => animal.SortingOrder = order)
            .With(animal => animal.OnTap(3.5f, s => s.Bounce(animal)));
    }

    /// <summary>
    /// The spot hangs from the toy's parent, not from the toy, so a target stays put while the toy
    /// moves towards it. The toy must already have a parent.
    /// </summary>
    private static Node Spot(IHasNode toy, float x, float y) => toy.Node.Parent!.Child("Spot").At(x, y);

    private static void Moves(ToyShelf shelf)
    {
        // The second move ends at -.7, so after the first pass each round starts where the last
        // one finished.
        shelf.Toy("Move", "🐸", (s, toy) => s.Move(toy, .7f, -.4f, arc: .9f).Move(toy, -.7f, -.4f, arc: .9f), .9f);
        shelf.Toy("MovePath", "🐝", (s, toy) => s.Step<MovePathBehavior>(move =>
        {
            (move.controlledTransform, move.targetPosition, move.duration) = (toy.Node, Spot(toy, 0, 0), 2);
            move.pathOffsetList = [Spot(toy, -.7f, .5f), Spot(toy, -.7f, -.5f), Spot(toy, .7f, .5f), Spot(toy, .7f, -.5f)];
        }), .8f);
        shelf.Toy("SpeedBasedMove, Direction", "🐌", (s, toy) =>
        {
            toy.Node.Add<TransformDirection>();
            // The spots are 1.4 apart, so at a speed of 1 a full crossing takes about 1.4 seconds;
            // changing the distance changes the time too.
            foreach (var x in (float[])[.7f, -.7f])
            {
                s.Step<SpeedBasedMoveBehaviour>(move =>
                    (move.controlledTransform, move.targetPosition, move.moveSpeed) = (toy.Node, Spot(toy, x, 0), 1));
            }
        }, .9f);
        shelf.Toy("Bounce: pulse", "🍮", (s, toy) => s.Bounce(toy));
        shelf.Toy("Bounce: shake, wave", "🔔", (s, toy) =>
            s.Bounce(toy, BounceBehaviour.Type.Shake_Horizontal).Bounce(toy, BounceBehaviour.Type.Wave));
        // AutoPlay is off so that the script step, not the component, starts the jump. Make uses
        // the seconds it is given here, where other animations ignore that argument. The target is
        // the local origin, so a toy resting there hops in place.
        shelf.Toy("TweenComponent", "🏀", (s, toy) => s.Step<TweenComponentBehaviour>(step =>
            step.targetTween = toy.Node.Add<TweenAnimation>(jump =>
                (jump.AutoPlay, jump.Make) = (false, (node, seconds) => node.TweenLocalJump(Vector3.Zero, .5f, 2, seconds)))), 1);
    }

    private static void Poses(ToyShelf shelf)
    {
        var arm = shelf.Card("LockRotation").Child("Arm").Spins(90);
        arm.Slab(1.4f, .12f, Palette.Wood, .06f);
        // The rider is a child of the spinning arm, close to its end at 1.4 / 2 = .7, so it is
        // carried round; the lock step is what keeps it from turning as well.
        var rider = arm.Picture("🐥", .7f).At(.65f, 0);
        arm.AutoScript(s => s.Step<LockRotationBehaviour>(step => step.target = rider.Node));

        shelf.Toy("SetParent", "🎩", (s, toy) =>
        {
            var heads = new[] { ("🐱", -.6f), ("🐶", .6f) }
                .Select(pet => toy.Node.Parent!.Picture(pet.Item1).At(pet.Item2, -.3f).Sways(12));
            // ToArray creates both heads before any step is added; without it the second would
            // appear midway through the loop. Reparenting comes before the move, so the toy
            // travels in the head's space and then sways with it.
            foreach (var head in heads.ToArray())
                s.Step<SetParentBehaviour>(step => (step.target, step.parent) = (toy.Node, head.Node))
                    .Move(toy, head.Child("Top").At(0, .6f)).Pause(.8f);
        }, .7f);
        // Setting the scale to .3 first gives each round the same small start before the growth to
        // 1.2.
        shelf.Toy("SetScale, Custom", "🎈", (s, toy) => s
            .Step<SetScaleBehaviour>(step => (step.target, step.targetScale) = (toy.Node, new Vector3(.3f)))
            .Scale(toy, 1.2f, 1).Turn(toy, 360, .8f));

        var cups = shelf.Card("SwitchPostion");
        List<Node> fruit =
            [.. new[] { "🍎", "🍌", "🍇" }.Select((name, i) => cups.Picture(name, .75f).At(Placing.Spread(i, 3, .8f), 0).Node)];
        ToyShelf.Loop(cups, s => s.Step<SwitchPostionBehaviour>(step => step.targetList = fruit));

        // The glow and the bug are siblings of the leader, so they take from it only what is
        // switched on. The glow copies position but not the sway; the bug copies height and turn
        // but keeps its own x of .85.
        var leader = shelf.Toy("Followers", "🦋", .8f).Bobs(.4f).Sways(25);
        leader.Node.Parent!.Glow(1.6f).Node.Add<TransformFollower>(glow => (glow.Target, glow.FollowPosition) = (leader.Node, true))
            .Node.MoveToFirst();
        leader.Node.Parent!.Picture("🐞", .5f).At(.85f, 0).Node.Add<TransformFollowerEX>(bug =>
            (bug.Target, bug.PosY, bug.RotZ) = (leader.Node, true, true));

        var sail = shelf.Toy("Timeline: pose", "⛵", .9f);
        // The helper holds the two end poses, the wrapper links it to the timeline, and the
        // director's track drives the wrapper. Both spots belong to the parent, so they don't
        // shift as the sail moves between them.
        var pose = sail.Node.Add<TimelineTransformHelper>(helper =>
            (helper.startTransform, helper.endTransform) = (Spot(sail, -.7f, -.3f), Spot(sail, .7f, .3f).Turned(20)));
        var director = sail.Node.Add<TimelineDirector>();
        director.AddTrack<XJMonoPlayableTrack>(sail.Node.Add<TimelineWrapper>(wrapper => wrapper.target = pose))
            .Add(0, 2, new XJMonoPlayableClip(XJTimelineEvent.Other));
        // The pause of 2 matches the clip's length of 2, so change the two together, or the next
        // round will start early or late.
        ToyShelf.Loop(sail.Node, s => s
            .Meanwhile(play => play.Step<TimeLineController>(step => step.playableDirector = director)).Pause(2));
    }

    private static void Idles(ToyShelf shelf)
    {
        shelf.Toy("Breath", "❤️", 1.2f).Node.Add<BreathAnimation>(breath => breath.frequency = 1.25f);
        shelf.Toy("Wave: loop", "🌻").Node.Add<WaveAnimation>(wave => (wave.random, wave.degree, wave.duration) = (false, 12, .8f));
        shelf.Toy("Wave: bursts", "⏰").Node.Add<WaveAnimation>(wave => wave.degree = 15);
        shelf.Toy("AutoDoLocalMove", "🛸", 1.1f).At(0, -.3f).Node.Add<AutoDoLocalMove>(move =>
            (move._moveEndValue, move._duration, move._ease) = (new(0, .4f, 0), 2, Ease.InOutSine));
        shelf.Toy("AutoDoRotate", "🏮").Node.Add<AutoDoRotate>(turn => (turn._rotateEndAngle, turn._duration) = (new(0, 0, 25), 2));
        // Call runs a plain action and gives the script no length to wait for, so each pause has
        // to outlast the tween before it: the sway of .8 gets a pause of 1.
        shelf.Toy("InteractTweener", "🧸", (s, toy) => s
            .Call(() => InteractTweener.Sway(toy.Node, 20, .8f)).Pause(1)
            .Call(() => InteractTweener.Jump(toy.Node, 0, .3f)).Pause(.6f)
            .Call(() => InteractTweener.Shake(toy.Node, .2f)).Pause(.6f)
            .Call(() => InteractTweener.Bounce(toy.Node)));
    }

    /// <summary>
    /// Puts the pictures on the card at once and returns one script builder per picture, in the
    /// order given. Calling it again for the same card would add a second row on top of the first.
    /// </summary>
    private static Action<Script>[] Hops(Node card, params string[] pictures) =>
    [
        .. pictures.Select((picture, i) =>
        {
            var toy = card.Picture(picture, .75f).At(Placing.Spread(i, pictures.Length, .8f), 0);
            return (Action<Script>)(s => s.Bounce(toy, BounceBehaviour.Type.Shake_Vertical));
        }),
    ];

    private static void Choices(ToyShelf shelf)
    {
        var queue = shelf.Card("Queue");
        ToyShelf.Loop(queue, s => s.InTurn(Hops(queue, "🐣", "🐥", "🐔")));

        // Each hop becomes a separate script on the card, so the random step has three listeners
        // to choose from.
        var random = shelf.Card("Random");
        ToyShelf.Loop(random, s => s.Meanwhile(pick => pick.Step<RandomBehaviour>(step =>
            step.finishListeners = [.. Hops(random, "🍓", "🍋", "🥝").Select(hop => random.Script(hop))])));

        // The ranges overlap because each has an open top: the minimums are 1, 2 and 3, so a count
        // of 2 falls within the first two and a count of 3 or more within all three.
        var counted = shelf.Card("Conditional");
        ToyShelf.Loop(counted, s => s.Step<ConditionalBehaviour>(step => step.conditionalTriggers =
        [
            .. Hops(counted, "🥇", "🥈", "🥉").Select((hop, i) => new ConditionalBehaviour.ConditionalTrigger
            {
                minTrigger = i + 1,
                maxTrigger = int.MaxValue,
                behaviour = counted.Script(hop),
            }),
        ]));

        shelf.Toy("If, ActiveCondition", "☂️", (s, toy) =>
        {
            // The rain starts hidden, and the condition looks at whether its node is active. The
            // active step comes before If, so the test sees the state that step has just left.
            var rain = toy.Node.Parent!.Picture("🌧️", .9f).At(.6f, .55f).Hidden();
            var isRaining = toy.Node.Add<ActiveCondition>(test => (test.targetObject, test.judgeTargetIsActive) = (rain.Node, true));
            s.Step<ActiveBehaviour>(step => step.visuals = [rain.Node]).If(isRaining, then => then.Bounce(toy));
        }, 1.1f);

        var runner = shelf.Toy("While, PositionCondition", "🐇", .9f).At(.7f, 0);
        var carrot = runner.Node.Parent!.Picture("🥕", .7f).At(-.7f, 0);
        // True while the runner is not where the carrot is. They start 1.4 apart, and the carrot's
        // bouncing is tied to this condition.
        var isAway = runner.Node.Add<PositionCondition>(test =>
            (test.controllerObject, test.target, test.type) = (runner.Node, carrot.Node, PositionCondition.PositionJudgeType.NotSameAs));
        runner.Node.Parent!.AutoScript(s => s.Repeat(body => body.Bounce(carrot), isAway).Move(runner, carrot, 6));

        // The branches start together, and the pause holds the turn back until .3 seconds after
        // the bounce begins.
        shelf.Toy("Together, Delay", "🥁", (s, toy) => s.Together(a => a.Bounce(toy), b => b.Pause(.3f).Turn(toy, 360)));
    }

    private static void Switches(ToyShelf shelf)
    {
        shelf.Toy("Enable", "💡", (s, toy) => s.Step<EnableBehaviour>(step =>
            (step.targetBehaviour, step.duration) = (toy.Node.Parent!.Glow(2), .6f)));
        shelf.Toy("EnableMulti", "🎄", (s, toy) => s.Step<EnableMultiBehaviour>(step =>
            step.targetBehaviourArr = [toy.Picture("⭐", .6f).At(-.8f, .4f), toy.Picture("⭐", .6f).At(.8f, .1f)]));
        // The two pictures start in opposite states, the toy shown and the other hidden, so that
        // only one is visible at first.
        shelf.Toy("Active", "🙈", (s, toy) => s.Step<ActiveBehaviour>(step =>
            (step.visuals, step.duration) = ([toy.Node, toy.Node.Parent!.Picture("🐵", 1.4f).Hidden().Node], .8f)));
        shelf.Toy("HideObject", "🍽️", (s, toy) =>
        {
            // The name must match the entry in _hidingNames, and the cake must stay under the toy,
            // the node given as _fromObject. Showing it first undoes the hiding from the round
            // before.
            var cake = toy.Picture("🍰").Named("Cake");
            s.Show(cake).Pause(1).Meanwhile(eat =>
                eat.Step<HideObjectBehavior>(step => (step._fromObject, step._hidingNames) = (toy.Node, ["Cake"])));
        }, 1.9f);

        var word = shelf.Card("RadicalBlink");
        word.Text("妈", 1.5f);
        // The slab spans x from -.69 to -.07, covering the left part of the character. A change to
        // the text or its size means placing it again.
        var radical = word.Slab(.62f, 1.5f, Palette.Red.WithAlpha(.3f), .15f).At(-.38f, 0);
        ToyShelf.Loop(word, s => s.Step<RadicalBlinkBehaviour>(step => step._radicalObject = radical.Node));

        shelf.Toy("PlayEffect", "🎉", (s, toy) => s.Play(toy.Effect(at => at.StarBurst(.6f)), 1));
    }

    private static void Taps(ToyShelf shelf)
    {
        var bird = shelf.Toy("Tap: PlayVO", "🐦");
        // Three toys share this one sound: the bird says it, the next toy stops it and the book
        // passes it to its own voice step. Replacing it for one of them would break the stop.
        var song = Sounds.Spoken("Specimen_Bird", "xiao3 niao3 chang4 ge1");
        bird.OnTap(2, s => s.Together(a => a.Say(song), b => b.Bounce(bird)));
        var hush = shelf.Toy("Tap: StopVO", "🤫");
        hush.OnTap(2, s => s.Step<StopVOBehaviour>(step => step.vosToStop = [song]).Bounce(hush));

        var book = shelf.Toy("Tap: book voice", "📖");
        var page = book.Node.Add<PageStory>(story => story.PlayVo = name => ActivitySoundManager.PlaySound(name));
        book.OnTap(2, s => s.Step<PlayGradeReadingVOBehaviour>(step => (step._pageStory, step._vo) = (page, song)).Bounce(book));

        var egg = shelf.Toy("Rapid taps", "🥚");
        // The chick is a child of the egg and starts hidden. The finish script shows it for 2
        // seconds and hides it again, so the toy is ready for another run.
        var chick = egg.Picture("🐣", 1.6f).Hidden();
        egg.Node.Tappable(2).Node.Add<TapChecker>();
        egg.Node.Add<RapidTapInteract>(tap =>
        {
            tap.autoSetup = true;
            tap.rapidTapListeners = [egg.Node.Add<BounceBehaviour>(rock => rock.bounceType = BounceBehaviour.Type.Wave)];
            tap.finishListeners = [egg.Script(s => s.Show(chick).Pause(2).Hide(chick))];
        });

        var pet = shelf.Card("Tap: AnimalIdle");
        // The animator is looked up below the puppet's node, so the puppet has to be built first.
        var animator = pet.Puppet("Wendrel", 1.9f).At(0, -.95f).Node.GetInChildren<Animator>();
        pet.OnTap(2, s => s.Step<AnimalIdleBehaviour>(step =>
            (step.animator, step.idleAnimations, step.tapAnimations) = (animator, ["Waiting1", "Waiting2"], ["Happy", "Wave"])));

        var chime = shelf.Toy("Timeline: sound", "🎹");
        // The clips' eventParam has to match the name before the equals sign. The clips run from 0
        // to .3 and from .3 to .6, so one tap asks for the sound twice in a row.
        var sounds = chime.Node.Add<TimelineSoundPlayer>(player => player.soundPlayer = chime.Node.AddSoundPlayer("Pop=pop"));
        var director = chime.Node.Add<TimelineDirector>();
        director.AddTrack<XJMonoPlayableTrack>(sounds).Add(0, .3f, new XJMonoPlayableClip(eventParam: "Pop"))
            .Add(.3f, .3f, new XJMonoPlayableClip(eventParam: "Pop"));
        chime.OnTap(2, s => s.Step<ActionBehaviour>(step => step.Setup(_ => director.Play())));
    }
}
