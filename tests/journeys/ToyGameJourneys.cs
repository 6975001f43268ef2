using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Optimize;
using QV.XJ.Minigame.Surfing;
using Ravelin.Content;
using Ravelin.Content.MiniGames;
using GameContent = QV.XJ.Minigame.Surfing.GameContent;

namespace Ravelin.Tests.Journeys;

/// <summary>The rules that are peculiar to the listening, surfing, bee, ice-cream, memory and parcel games.</summary>
[Trait("Kind", "Journey")]
public sealed class ToyGameJourneys
{
    [Fact]
    public Task TheSnackTrayRecordsItsAnswersAndScoresOverAllPasses() => Journey.Run(game =>
    {
        // Has to come before the launch, so that the tray is in place when the game is created.
        SnackTray.StandInFor(MiniGameType.MakingBun);
        game.LaunchToMiniGame(MiniGameType.MakingBun, finishedLessons: 5);
        List<int> asked = [];
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Subscribe((id, _) => asked.Add(id));

        // Four questions get a wrong answer first, so they should return after the fifth: ids 0 to
        // 3 equal ids 5 onwards, sorted because the second pass may use another order. One right
        // in the first pass and four in the second make the five of nine.
        for (var round = 0; round < 4; round++)
        {
            game.AnswerMiniGame(right: false);
            game.AnswerMiniGame(right: true);
        }
        game.PlayMiniGameToReport();

        // Five of nine is the lowest rank; five of the last pass's four would be the highest.
        Assert.Equal(asked[..4].Order(), asked[5..].Order());
        Assert.Equal(0, MiniGameManager.Instance.LastFinishedMiniGameRank);
    });

    [Fact]
    public Task APlainListeningGameTakesTapsAfterItsFirstQuestion() => Journey.Run(game =>
    {
        // Registers a bare game under the template name that the launch looks up, with just the
        // parts a listening game needs, so it must run before the launch.
        Packages.AddTemplate(MiniGameManager.GetMiniGameTemplateName(MiniGameType.MakingBun), root =>
        {
            var plain = root.Add<ChooseBySound>();
            (plain.PinyinText, plain.ThePlaySoundBtn) = (root.Text(""), root.Child("Listen").At(0, 3).Taps(1));
            // Range(-2, 4) yields -2, -1, 0 and 1, which puts the four options at x = -4, -2, 0
            // and 2.
            plain.TheChooseList = [.. Enumerable.Range(-2, 4).Select(place => root.Child("Option").At(2 * place, 0).Sorted(4).Taps(1))];
            // Labels run parallel to the buttons: label i sits on option i, which is why
            // CorrectIndex can be used on the labels below.
            plain.optionCharacters = plain.TheChooseList.ConvertAll(option => option.Text(""));
        });
        var activity = (ChooseBySound)game.LaunchToMiniGame(MiniGameType.MakingBun);
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(activity.character!.CharacterName, activity.optionCharacters[activity.CorrectIndex].Text);
            // Four distinct labels, since a repeated one would show the right character on two
            // buttons.
            Assert.Equal(4, activity.optionCharacters.DistinctBy(label => label.Text).Count());
            game.Touch(activity.GetCorrectButton()!);
            // Expects 1 after the first touch and 2 after the second, so a tap that is ignored
            // shows up at once.
            Assert.Equal(round + 1, activity.CurRoundIndex);
        }
    });

    [Fact]
    public Task PimboMeetsANewAttractionEachRoundAndPassedStagesGo() => Journey.Run(game =>
    {
        var activity = (PimboSurfingTap)game.LaunchToMiniGame(MiniGameType.Surfing);
        var scene = (PimboSurfingSceneCtrl)activity.sceneCtrl;
        HashSet<GameContentType> met = [];
        for (var round = 0; round < 5; round++)
        {
            // Until taps are accepted, the follower's target may still belong to the stage before.
            game.Until(() => scene.tapActivity.Interactable);
            var attraction = scene.pimboFollower.Target!.GetInParent<GameContent>()!;
            // Add returns false for a type already in the set, so this fails at the first
            // attraction that comes back within the five rounds.
            Assert.True(met.Add(attraction.ContentType));
            Assert.Equal(activity.gameCharacter!.PinyinWithTone, attraction.PinyinTextList[0].Text);
            Assert.InRange(attraction.Node.Position.X, -.5f, .5f);
            Assert.Equal([true, true, true, false], scene.ChoiceList.Select(choice => choice.Node.Active));
            // Checked in every round: if passed stages were kept, the count would climb beyond 3
            // as the rounds go on.
            Assert.InRange(scene.StageLayer.GetAllInChildren<GameStage>().Count, 2, 3);
            game.AnswerMiniGame(right: true);
        }
    });

    /// <summary>The bees of a round of five fly in with their pinyin tags clear of one another: a later bee overtook an earlier one.</summary>
    [Fact]
    public Task TheBeesTagsNeverCrossAsTheyFlyIn() => Journey.Run(game =>
    {
        // Far enough along for the hardest level, whose rounds have a bee at every flower.
        game.LaunchAsLearner(60);
        // Set after the learner is launched and before the game is entered, so that the score is
        // there when the game picks its level.
        RuntimeDataManager.MiniGameScoreDictionary[MiniGameType.HoneyBee] = 10_000;
        var activity = (HoneyBee)game.EnterMiniGame(MiniGameType.HoneyBee);
        // Gathered once, before the bees are out, so inactive choices must be included or later
        // bees would go unwatched.
        var tags = activity.Node.GetAllInChildren<HoneyBeeChoice>(includeInactive: true).Select(choice => choice.pinyinText).ToList();
        var bed = activity.attachActivity;
        // Stays empty while no tags overlap. The wait ends at the first crossing or when the
        // flower bed comes into play, and this value tells the two apart.
        var crossed = "";
        game.Until(() =>
        {
            // Tags that are hidden, blank or without a screen rectangle cannot cross anything to
            // the eye, so they are dropped before the pairs are compared.
            var shown = tags.Where(tag => tag.Node.ActiveInHierarchy && tag.Text.Length > 0)
                .Select(tag => (tag.Text, Area: Compositor.ScreenRectOf(tag.Node.Parent!))).Where(tag => tag.Area != null).ToList();
            // Skipping i + 1 compares each pair once: three tags give 0-1, 0-2 and 1-2, and no tag
            // is compared with itself.
            foreach (var (i, one) in shown.Index())
                foreach (var other in shown.Skip(i + 1).Where(other => other.Area!.Value.Overlaps(one.Area!.Value)))
                    crossed = $"{one.Text} and {other.Text}";
            return bed.IsInPlay || crossed != "";
        }, timeout: 20);
        Assert.True(crossed == "", $"the tags of {crossed} crossed as the bees flew in");
    });

    [Fact]
    public Task AStrayBeeDriftsOnAndCountsAgainstTheFlowerItLandedOn() => Journey.Run(game =>
    {
        var activity = (HoneyBee)game.LaunchToMiniGame(MiniGameType.HoneyBee);
        var bed = activity.attachActivity;
        List<int> asked = [];
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Subscribe((id, _) => asked.Add(id));
        game.Until(() => bed.IsInPlay);
        // The bee belongs to flower 0 but is dropped on flower 1, so it is flower 1's character
        // that should be asked again.
        var (bee, wronged) = (bed.areas[0].allowedItems[0], bed.ExamCharacterIDList[1]);

        game.Carry(bee, bed.areas[1], hold: .4f);
        Assert.True(bed.areas[1].IsOverlap(bee.Node.Position));
        // The bee overlaps the flower right after the drop and must have left it, untouched, once
        // this time is over.
        game.Wait(5.1f);
        Assert.False(bed.areas[1].IsOverlap(bee.Node.Position));
        Assert.NotNull(activity.Node.Get<MiniGameHintHelper>());
        game.PlayMiniGameToReport();

        Assert.Null(activity.Node.Get<MiniGameHintHelper>());
        // The first five ids are the normal round. Just one more may follow, so neither the bee's
        // own character nor a second repeat is allowed.
        Assert.Equal([wronged], asked[5..]);
    });

    [Fact]
    public Task CustomersLeaveWithOneTwoAndTwoScoops() => Journey.Run(game =>
    {
        var activity = (ReloadableTap)game.LaunchToMiniGame(MiniGameType.IceCream);
        var served = ((IcecreamSceneCtrl)activity.sceneCtrl).MiddleLayer;
        foreach (var scoops in (int[])[1, 2, 2])
        {
            // Waiting for the counter to empty before waiting for a customer keeps the same one
            // from being counted in two rounds.
            game.PlayMiniGameUntil(() => served.Children.Count == 0);
            game.PlayMiniGameUntil(() => served.Children.Count > 0);
            Assert.Equal(scoops, Assert.Single(served.Children).GetAllInChildren<IcecreamBall>().Count);
        }
    });

    /// <summary>
    /// The first customer walks up to the counter while the game's name is said: one is in sight within a second of the
    /// game, where the counter stood empty for 2 s before the first walked in.
    /// </summary>
    [Fact]
    public Task TheFirstCustomerComesWhileTheGamesNameIsSaid() => Journey.Run(game =>
    {
        var scene = (IcecreamSceneCtrl)((ReloadableTap)game.LaunchToMiniGame(MiniGameType.IceCream)).sceneCtrl;
        // A customer without a screen rectangle does not match the pattern, and one outside the
        // safe area does not overlap it, so a role that merely exists does not end the wait.
        game.Until(() => scene.roleList.Any(role => Compositor.ScreenRectOf(role.Holder.Node) is { } shown && shown.Overlaps(Screen.SafeArea)),
            timeout: 1, description: "no customer in sight within a second of the game");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "icecream-first-customer.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>The balloons that celebrate a game won rise clear of its back button, on a 4:3 screen too.</summary>
    [Fact]
    public Task TheCelebrationsBalloonsLeaveTheBackButtonInSight() => Journey.Run(game =>
    {
        game.LaunchToMiniGame(MiniGameType.IceCream);
        var back = Compositor.ScreenRectOf(Scenes.Find<QV.XJ.Common.UIBackButton>()!.visual)!.Value;
        // Counts sightings, not balloons: one balloon seen in ten evaluations adds ten. It only
        // proves that the overlap check below ran at all.
        var risen = 0;
        game.PlayMiniGameUntil(() =>
        {
            foreach (var balloon in Scenes.FindAll<QV.XJ.Lesson.RewardBalloon>().Where(balloon => balloon.Node.ActiveInHierarchy))
            {
                if (Compositor.ScreenRectOf(balloon.Node) is not { } shown)
                    continue;
                risen++;
                Assert.False(shown.Overlaps(back), $"A balloon at {shown} covers the back button at {back}.");
            }
            return QV.XJ.Common.Popup.XJPopupManager.IsShowing;
        });
        Assert.True(risen > 0, "No balloon rose.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    [Fact]
    public Task EveryTubAtTheCounterHoldsACharacterAndTheRowStaysCentred() => Journey.Run(game =>
    {
        var scene = (IcecreamSceneCtrl)((ReloadableTap)game.LaunchToMiniGame(MiniGameType.IceCream)).sceneCtrl;
        var middle = scene.Node.Find("Stall")!.LocalPosition.X;
        for (var round = 0; round < 3; round++)
        {
            game.Until(() => scene.TextGO.Active);
            game.Wait(1);
            // Tubs not in use are told apart by their scale, so the pause before this gives the
            // growing ones time to pass one half.
            var standing = scene.ChoiceList.Where(tub => tub.Node.LocalScale.X > .5f).ToList();
            Assert.Equal(3, standing.Count);
            Assert.All(standing, tub => Assert.NotNull(tub.choiceData.Character));
            // The mean of the three positions must be the stall's x: tubs at -3, 0 and 3 around it
            // pass, while a row with its gap at one end would be off centre.
            Assert.Equal(middle, standing.Average(tub => tub.Node.LocalPosition.X), .01f);
            game.AnswerMiniGame(right: true);
            // Without this wait the next pass could find the old order's text still showing and
            // read the old tubs.
            game.Until(() => !scene.TextGO.Active);
        }
    });

    [Fact]
    public Task AWrongPairIsLockedUntilItClosesWhileAThirdCardMayOpen() => Journey.Run(game =>
    {
        var table = (MemoryChallengeGame)((MemoryChallenge)game.LaunchToMiniGame(MiniGameType.Memory)).GameActivity;
        var first = table.RendererList[0];
        // Last, not First, finds the twin: the search starts at the card itself, and a partner
        // further along the list wins over it.
        var (other, twin) = (table.RendererList.First(card => !card.IsMatched(first)), table.RendererList.Last(first.IsMatched));
        void Turn(MemoChgRenderer card) => game.Touch(card.Node.Require<TapChecker>());
        game.Until(() => table.CanTurn(first));
        game.Wait(.5f);

        Turn(first);
        // A second tap on an open card must neither close it nor pair it with itself, so it is
        // still the one waiting.
        Turn(first);
        Assert.Same(first, table.Waiting);
        Turn(other);
        // The wrong pair is complete by now, so this tap on one of its cards has to be ignored and
        // nothing may be waiting.
        Turn(first);
        Assert.Null(table.Waiting);
        // Opened while the wrong pair still shows. After the pause the pair has closed, and this
        // card alone must remain face up and waiting.
        Turn(twin);
        game.Wait(1.2f);

        Assert.Same(twin, table.Waiting);
        Assert.Equal([twin], table.RendererList.Where(card => card.upSide.Active));
        Assert.True(table.CanTurn(first) && table.CanTurn(other));
        game.PlayMiniGameToReport();
        Assert.Equal(10, RuntimeDataManager.MiniGameScoreDictionary[MiniGameType.Memory]);
    });

    [Fact]
    public Task OnlyTheRightParcelLeavesTheBeltAndTheLampsGoOut() => Journey.Run(game =>
    {
        var scene = (PostmanSceneCtrl)((ReloadableTapAll)game.LaunchToMiniGame(MiniGameType.Postman)).sceneCtrl;
        game.AnswerMiniGame(right: false);
        // Index 0 is taken as the right parcel and index 1 as one that stays. The place is read
        // after the wrong answer, so only movement caused by the right one counts.
        var (wanted, staying) = (scene.ChoiceList[0].Node, scene.ChoiceList[1].Node);
        var place = staying.Position;

        game.AnswerMiniGame(right: true);
        game.Until(() => scene.gameActivity.Interactable);

        Assert.Same(scene.smallRobot, wanted.Parent);
        Assert.Equal(place, staying.Position);
        Assert.All([scene.redLight, scene.greenLight, scene.robot.RedLightOn, scene.robot.GreenLightOn], lamp => Assert.False(lamp.Active));
    });

    [Fact]
    public Task ATapOnASweetChangesBothLooksAndRainsSweetsThatClearAway() => Journey.Run(game =>
    {
        var shop = Resources.Load<Template>("Specimens/MiniGames/SweetShop")!.Instantiate();
        var (shower, original) = (shop.GetInChildren<CandySplasher>()!, shop.Part<GameSkin>("Original"));
        // The two looks start from different views, neither of them 0, so finding 0 on both shows
        // that the tap changed the copy as well as the sweet that was touched.
        original.SetView(3);
        shop.Part<GameSkin>("Copy").SetView(2);
        game.Wait(1);

        game.Touch(original.Node.Require<TapChecker>());
        game.Wait(2);
        Assert.All(shop.GetAllInChildren<GameSkin>(), skin => Assert.Equal(0, skin.CurrentIndex));
        Assert.True(shower.IsRunning);
        Assert.NotEmpty(shower.Node.Children);

        // The shower is already two seconds old, so waiting its full time again plus half a second
        // leaves room for the last sweets to go.
        game.Wait(shower.DoSplashTime() + .5f);
        Assert.False(shower.IsRunning);
        Assert.Empty(shower.Node.Children);
    });
}
