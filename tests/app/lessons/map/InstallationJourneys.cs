/*
 * Checks how the map's installations are repaired, paid for, animated, heard and tapped. The first
 * three journeys launch the map at installation 1 with 50 stars and touch its button; the others
 * go no further than the start page and build what they need from templates, so that states can be
 * set directly. Make readies a catalogue ride, Tap calls its button's handler, and Pose turns its
 * pictures into text so that two moments can be compared. The driver's waits and steps let
 * animations, sounds and input come due between an action and its check.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.SimpleAnimal;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Installations;

namespace Ravelin.Tests.Map;

[Trait("Kind", "Journey")]
public sealed class InstallationJourneys
{
    /// <summary>The repair offer belongs to the map: the back key, leaving for the hub, takes it away unanswered, and the hub takes taps.</summary>
    [Fact]
    public Task Leaving_the_map_by_the_back_key_takes_the_repair_offer_with_it() => Journey.Run(static game =>
    {
        var ride = game.LaunchToInstallation(1, stars: 50);
        game.Touch(ride.interactButton!);
        game.Wait(1);
        // The node is kept, not looked up again later, so that the check after leaving is on this
        // same offer.
        var offer = game.Find("ConfirmRepair")!;
        Assert.True(offer.ActiveInHierarchy);
        game.PressKey(Key.Escape);
        game.Wait(.6f);
        game.PressKey(Key.Escape);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MainHub, timeout: 10);
        // The page type can change before the offer is hidden and taps are let in, so both get up
        // to 2 s more.
        game.Until(() => !offer.ActiveInHierarchy && InputBlocker.AllowTap, timeout: 2);
        Assert.Equal(50, GameManager.LearningScore.Data.score);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "hub-after-repair-offer.png"));
    });

    /// <summary>
    /// The map's back button takes its two quick taps, 0.3 s apart as a child's are, while a repair offer shows (the offer
    /// leaves with the map, unanswered) and while stars fly to the counter: the first tap had closed the offer, and the
    /// second was dropped as touches came back after it, while the lesson's star rose in its place.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task The_back_button_leaves_the_map_at_its_second_tap_over_an_offer_or_a_flight_of_stars(bool offer) => Journey.Run(offer, static (game, offer) =>
    {
        var ride = game.LaunchToInstallation(1, stars: 50);
        if (offer)
        {
            game.Touch(ride.interactButton!);
            game.Wait(1);
            Assert.True(game.Find("ConfirmRepair")!.ActiveInHierarchy);
        }
        else
        {
            // Three stars on top of the 50 set them flying; .3 s later the first tap is to fall
            // while they are in the air.
            GameManager.LearningScore.EarnScore(3);
            game.Wait(.3f);
        }
        // Guards the case itself: if taps were already let in here, the two taps below would prove
        // nothing about a blocked map.
        Assert.False(InputBlocker.AllowTap, "Nothing keeps taps from the map.");
        var back = Scenes.Find<UIBackButton>()!.visual;
        game.Tap(back);
        game.Wait(.3f);
        game.Tap(back);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MainHub, timeout: 5);
        game.Until(() => InputBlocker.AllowTap, timeout: 3);
        // An unanswered offer costs nothing, so 50 stay; the three earned stars count even though
        // the child left during their flight, 50 + 3 = 53.
        Assert.Equal(offer ? 50 : 53, GameManager.LearningScore.Data.score);
    });

    [Fact]
    public Task A_ride_is_repaired_by_touch_and_paid_for_once_and_falls_silent_under_a_popup() => Journey.Run(game =>
    {
        var ride = game.LaunchToInstallation(1, stars: 50);
        var score = GameManager.LearningScore;
        Assert.Equal(InstallationState.Fixing, ride.State);
        Assert.NotNull(game.Find("Robot"));

        game.Touch(ride.interactButton!);
        game.Wait(1);
        // A tap at a tenth of the width and half the height misses the offer's button: the ride
        // stays unrepaired with 50 stars, and its button has to be touched again for a new offer.
        game.Tap(Screen.Size * new Vector2(.1f, .5f));
        game.Wait(1);
        Assert.Equal((InstallationState.Fixing, 50), (ride.State, score.Data.score));

        // Stars are spent only on an offer seen for a second: a tap on it as it opens spends nothing.
        game.Touch(ride.interactButton!);
        var offer = Scenes.Find<QV.XJ.LearningScore.UI.LearningScoreUI>()!._installationConfirmButton.Node;
        // Waits for full scale and no longer, so that the tap comes as early as the button can be
        // seen whole.
        game.Until(() => offer is { ActiveInHierarchy: true, LocalScale.X: >= 1 }, timeout: 5);
        game.Tap(offer);
        game.Step(3);
        Assert.Equal((InstallationState.Fixing, 50, true), (ride.State, score.Data.score, offer.ActiveInHierarchy));
        // Goes past the second that the offer must have been seen, so that this tap, unlike the
        // one before, pays.
        game.Wait(1.2f);
        game.Tap(offer);
        game.UntilMapIsFree();
        // The price is not written into the test: what is left must be below 50, and is kept to
        // show further down that later taps on the repaired ride cost nothing.
        var left = score.Data.score;
        Assert.Equal(InstallationState.Running, ride.State);
        Assert.True(left < 50 && score.IsInstallationUnlock(1));
        Assert.Null(game.Find("Robot"));
        Assert.Equal(4, ride.Node.GetAllInChildren<SimpleAnimalView>().Count);

        game.Touch(ride.interactButton!);
        Assert.True(ride.IsInteracting);
        // Scrolls the ride out of view, which switches its node off, and back by the same 70. From
        // here on it is looked up through InstallationOf, so the test does not lean on the map
        // keeping the same object.
        game.Map.scrollManager.Scroll(70);
        game.Step(2);
        Assert.False(ride.Node.ActiveInHierarchy);
        game.Map.scrollManager.Scroll(-70);
        game.Wait(1);
        game.Touch(game.InstallationOf(1).interactButton!);
        Assert.True(game.InstallationOf(1).IsInteracting);
        Assert.Equal(left, score.Data.score);

        var hum = game.InstallationOf(1).Node.GetInChildren<InstallationAudioSource>()!._loopSource;
        Assert.True(hum is { IsPlaying: true, Mute: false });
        // The stage window is the popup here: the loop must be muted while it shows and be heard
        // again once the back key has closed it.
        game.Tap("StageButton");
        game.Wait(1);
        Assert.True(hum.Mute);
        game.PressKey(Key.Escape);
        game.Until(() => !hum.Mute);

        // Leaves the map and comes back, to show that the repair outlives the page.
        game.GoToPage(UIPageScene.Type.MainHub);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        Assert.Equal(InstallationState.Running, game.InstallationOf(1).State);
    });

    [Fact]
    public Task Every_installation_rests_when_broken_moves_when_repaired_and_answers_every_tap() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        foreach (var (theme, name) in CatalogueAssets.Installations.SelectMany(list =>
            list.Value.Select(name => (list.Key, name))))
        {
            var ride = Make(theme, name);
            ride.ShowState(InstallationState.Broken);
            // This pose serves twice: against one a second later, to show that a broken ride is
            // still, and against the one after a run, to show that it is put back. Pose rounds to
            // two decimals, so smaller shifts do not count, and adds 0 so that a negative zero
            // reads the same as zero.
            var atRest = Pose(ride);
            game.Wait(1);
            Assert.True(atRest == Pose(ride), $"{name} moves while broken");

            // The state changes in the callback, so the wait below ends only if the repair
            // animation runs through and calls back.
            ride.PlayRepairAnimation(() => ride.ShowState(InstallationState.Running));
            game.Until(() => ride.State == InstallationState.Running);
            // Ten seconds let a movement that plays once run out; two poses 1.3 s apart must then
            // still differ.
            game.Wait(10);
            var earlier = Pose(ride);
            game.Wait(1.3f);
            Assert.True(earlier != Pose(ride), $"{name} has come to a stop");

            Tap(ride);
            game.Wait(.3f);
            // Hides the ride in the middle of its interaction, as scrolling does. The interaction
            // must end there, and the ride must answer a new tap when shown again.
            ride.Pause();
            ride.Node.Active = false;
            game.Step();
            Assert.False(ride.IsInteracting);
            ride.Node.Active = true;
            ride.ShowState(InstallationState.Running);
            Tap(ride);
            Assert.True(ride.IsInteracting, $"{name} ignores a tap");
            game.Until(() => !ride.IsInteracting, 12, $"{name} to end its interaction");

            ride.ShowState(InstallationState.Broken);
            game.Wait(3);
            Assert.True(atRest == Pose(ride), $"{name} is not put back:\n{atRest}\n{Pose(ride)}");
            // Sets the ride going again so that it is destroyed while running, not at rest.
            ride.ShowState(InstallationState.Running);
            game.Wait(3);
            ride.Node.Destroy();
        }
        // Gives whatever the destroyed rides may have left pending time to come due while the
        // journey still watches.
        game.Wait(5);
    });

    [Fact]
    public Task Timed_sounds_come_in_order_on_every_round() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        (ThemeType Theme, string Name, string Round)[] cases =
        [
            (ThemeType.CandyFactory, "IceCream02", "roll squish drop"),
            (ThemeType.CandyFactory, "Juice02", "swish slide-up slide"),
            (ThemeType.CandyFactory, "Juice03", "pour snap"),
            (ThemeType.ThemePark, "PirateShip", "whoosh-down whoosh"),
            (ThemeType.ThemePark, "Shark", "gulp open slide-down"),
            (ThemeType.UnderSeaWorld, "Octopus", "bubble drip"),
        ];
        foreach (var (theme, name, round) in cases)
        {
            var ride = Make(theme, name);
            game.Wait(.2f);
            var (speaker, heard) = (ride.Node.GetInChildren<InstallationAudioSource>()!._oneShotSource, new List<string>());
            // Each pass adds a handler with its own speaker and list, so looping sounds and the
            // clips of other rides stay out of this count.
            Audio.Played += (source, clip) => heard.AddRange(source == speaker ? [clip.Name] : []);
            ride.ShowState(InstallationState.Running);
            game.Wait(20);
            // Two rounds must open the record: for Juice03 it has to start with "pour snap pour
            // snap". What follows in the 20 s is not compared.
            Assert.StartsWith($"{round} {round}", string.Join(' ', heard));
            ride.Node.Destroy();
        }
    });

    [Fact]
    public Task A_gauge_fills_and_only_then_passes_taps_on() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var gauge = new Template("Gauge", root => InstallationTemplates.ChargeView(root, 2, 3)).Instantiate()
            .GetInChildren<InstallationChargeView>()!;
        var taps = 0;
        // Two additions fill this gauge: the first returns false, the second true. The tap between
        // them is answered by a voice and not passed on, so the count ends at 1 after two taps.
        gauge.SetupState(ThemeType.UnderSeaWorld, 0, 2, () => taps++);
        Assert.False(gauge.PlayAddEnergy());
        gauge._tap.OnTap!(new(0));
        Assert.True(GeneralSoundPlayer.IsPlaying("SingleCharacterFlow_Map02"));
        Assert.True(gauge.PlayAddEnergy());
        gauge._tap.OnTap(new(0));
        Assert.Equal(1, taps);
        Assert.Equal([false, true, false, false, false], gauge._iconGroups.SelectMany(group => group.Icons)
            .Select(icon => icon.Active));
    });

    [Fact]
    public Task Keyframed_parts_go_back_to_rest_when_their_ride_breaks() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // The keys are time and height: the car rises from 0 to 4 in 2 s, so after 1 s it should
        // be near 2, with .2 allowed for timing. Once broken it must be back at exactly 0.
        var ride = new Template("Model", root => root.Add<ModelFullAnimationInstallation>(model => model._animations =
            [root.Add<Animator>().With(new AnimationClip("Lift", 2).MoveY(root.AddChild("Car").Name, (0, 0), (2, 4)))]))
            .Instantiate<ModelFullAnimationInstallation>()!;
        ride.Setup(ThemeType.ThemePark, new());
        ride.ShowState(InstallationState.Running);
        game.Wait(1);
        Assert.Equal(2, ride.Node.Find("Car")!.LocalPosition.Y, .2f);
        ride.ShowState(InstallationState.Broken);
        game.Wait(1);
        Assert.Equal(0, ride.Node.Find("Car")!.LocalPosition.Y);
    });

    /// <summary>
    /// Leaves the ride set up with its riders but in no chosen state; the caller must call
    /// ShowState next.
    /// </summary>
    private static InstallationBase Make(ThemeType theme, string name)
    {
        var ride = Resources.Load<Template>($"{LessonSelectAssetsLoader.InstallationPath}{theme}/{name}")!.Instantiate<InstallationBase>()!;
        ride.Setup(theme, new() { AnimalsData = CatalogueAssets.Riders(1) });
        return ride;
    }

    /// <summary>
    /// Goes straight to the handler, so the ride needs neither a map around it nor a place on the
    /// screen.
    /// </summary>
    private static void Tap(InstallationBase ride) => ride.interactButton!.OnTap!(new(0));

    /// <summary>Where every visible picture is and what it shows, but for scenery that bobs by itself.</summary>
    private static string Pose(InstallationBase ride) => string.Join(' ', ride.Node.GetAllInChildren<SpriteRenderer>()
        .Where(part => part.Node.Components.Count() == 1 || part.Node.Get<SVGAnimator>() != null)
        .Select(part => (Math.Round(part.Bounds.Center.X, 2) + 0, Math.Round(part.Bounds.Center.Y, 2) + 0,
            part.Sprite?.GetHashCode())));
}
