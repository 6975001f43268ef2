using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.Lesson.Practise;
using QVCommon;

namespace Ravelin.Tests.Tools;

/// <summary>The bakery and candy-kitchen handlers serve every target at once, a finger to each, and finish their game.</summary>
[Trait("Kind", "Journey")]
public sealed class KitchenHandlerJourneys
{
    private const int Bakery = 3;
    private const int Sweets = 6;

    [Fact]
    public Task JamIsPipedOntoEveryCakeAtOnce() => Journey.Run(static game =>
    {
        game.LaunchToLesson(Bakery);
        var jam = game.PlayUntil<JamActivity>();
        game.Until(() => jam.CanInteract);
        Assert.Equal(jam.Targets.Count, FingersDownTogether(game, jam));
        Assert.All(jam.Targets, cake => Assert.True(cake.isFull));
    });

    [Fact]
    public Task SyrupAndCandiesGoToEveryPotAndGuestAtOnce() => Journey.Run(static game =>
    {
        game.LaunchToLesson(Sweets);
        var syrup = game.PlayUntil<CandyInjectActivity>();
        game.Until(() => syrup.CanInteract);
        Assert.Equal(syrup.Targets.Count, FingersDownTogether(game, syrup));

        var guests = game.PlayUntil<CandyFeedingActivity>();
        game.Until(() => guests.CanInteract);
        Assert.Equal(guests.Guests.Count, FingersDownTogether(game, guests));
        Assert.All(guests.Guests, guest => Assert.True(guest.IsServed));
    });

    /// <summary>Runs the activity's handler until the activity is over, and counts the fingers that came down in its first move.</summary>
    private static int FingersDownTogether(GameDriver game, Activity activity)
    {
        List<int> downs = [];
        void Note(QVTouch touch) => downs.Add(GameTime.Frame);
        QVInput.Instance.OnTouchDown += Note;
        var handler = Routine.Start(AutoHandlers.Create(activity, onlyWrong: false));
        game.Until(() => !activity.IsUnderWay, 60);
        handler.Stop();
        QVInput.Instance.OnTouchDown -= Note;
        return downs.Count(frame => frame == downs[0]);
    }
}
