/*
 * Plays what follows a right answer: a scoop jumps from the right tub to the cone, and the scoop
 * that completes the order also brings a topping and the handing over to the customer.
 * curBallIndex counts the scoops already on the cone and so picks the place of the next; HandOver
 * sets it back to NeedsCustomer and moves curRoleIndex on. OnGameEnd comes last on both paths,
 * after the scoop's flight or after the served customer's walk away.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

public sealed partial class IcecreamSceneCtrl
{
    private const float ScoopSeconds = .4f;
    private const float ToppingSeconds = .5f;
    private const float HandOverSeconds = .5f;
    private const int SprinkleCount = 5;

    internal Node kiwiTemplate = null!;
    internal Node strawberryTemplate = null!;
    internal Node cherryTemplate = null!;
    internal Node chocolateRollTemplate = null!;
    internal Node candyTemplate = null!;
    internal List<Color> CandyColorList = [];

    private IEnumerator corPlayCorrect()
    {
        var shrink = TextGO.TweenScale(MathTools.MinScaleVec3, BubbleSeconds).WithEase(Ease.OutBack);
        TweenerDestroyHelper.Record(TextGO, shrink, () => TextGO.Active = false);
        yield return Wait.Seconds(BubbleSeconds);
        var scoop = CommonUtils.DoCopyAndJumpTo(correctChoice.IcecreamBall, curBallTranList.TheList[curBallIndex], ScoopSeconds);
        yield return Wait.Seconds(ScoopSeconds);
        TheSoundPlayer.Play("XJ_SFX_IcecreamDrop");
        // The index picks the place first and is raised here: an order of 3 fills places 0, 1 and
        // 2, and reaches 3 with its last scoop.
        if (++curBallIndex == ScoopsOrdered)
        {
            AddTopping(scoop.Require<IcecreamBall>());
            yield return Wait.Seconds(2 * ToppingSeconds);
            yield return HandOver(getCurrentRole());
        }
        OnGameEnd?.Invoke();
    }

    private void AddTopping(IcecreamBall scoop)
    {
        (Node Sauce, Node Piece, Node[] Places)[] toppings =
        [
            (scoop.DecoKiwi, kiwiTemplate, [scoop.KiwiNode1, scoop.KiwiNode2]),
            (scoop.DecoStrawberry, strawberryTemplate, [scoop.StrawberryNode]),
            (scoop.DecoCherry, cherryTemplate, [scoop.CherryNode]),
            (scoop.DecoChocolaterRoll, chocolateRollTemplate, [scoop.ChocolateRollNode1, scoop.ChocolateRollNode2]),
        ];
        var (sauce, piece, places) = Rng.Pick(toppings);
        sauce.Active = true;
        TheSoundPlayer.Play("XJ_SFX_CartoonFly");
        foreach (var place in places)
            CommonUtils.DoCopyAndJumpTo(piece, place, ToppingSeconds);
        if (piece == chocolateRollTemplate)
            Sprinkle(scoop.CandyNode);
    }

    private void Sprinkle(Node place)
    {
        for (var index = 0; index < SprinkleCount; index++)
        {
            var offset = new Vector3(Rng.Range(-.66f, .55f), Rng.Range(-.5f, .5f), 0);
            // The fourth argument rises from .65 for the first candy to 1.25 for the fifth, which
            // keeps them from sharing one timing.
            var candy = CommonUtils.DoCopyAndJumpTo(candyTemplate, place, ToppingSeconds, ToppingSeconds + .15f * (index + 1), offset);
            // Colours repeat when they run out: with three, the five candies take 0, 1, 2, 0, 1.
            // The list needs at least one, as a remainder by zero throws.
            candy.GetInChildren<ITinted>()!.Color = CandyColorList[index % CandyColorList.Count];
        }
    }

    private IEnumerator HandOver(Role customer)
    {
        var hand = customer.Hand.Position;
        coneTran.TweenPositionX(hand.X, HandOverSeconds);
        coneTran.TweenPositionY(hand.Y, HandOverSeconds).WithEase(Ease.InBack);
        // The three tweens last equally long, so waiting for the scale covers the move as well.
        yield return coneTran.TweenScale(customer.Hand.LocalScale, HandOverSeconds);
        coneTran.SetParent(MiddleLayer).Require<TransformFollower>().Target = customer.Hand;
        customer.Holder.PlayAnimalAnimation("Wave");
        yield return Wait.Seconds(1.5f);
        (curBallIndex, curRoleIndex) = (NeedsCustomer, curRoleIndex + 1);
        // Welcome ends in FetchCone, which puts the next cone in coneTran while this customer may
        // still be leaving, so the served one is held here for Destroy.
        var served = coneTran;
        var leaving = Walk(customer.WalkOut);
        // The next customer walks up as this one walks away, while the star flies and the tubs are filled again,
        // rather than after them over an empty counter; a customer who comes again waits to be gone first.
        if (!sceneControlData.IsLastRound && getCurrentRole().Holder != customer.Holder)
            StartRoutine(Welcome(getCurrentRole()));
        yield return Wait.Seconds(leaving);
        served.Destroy();
    }
}
