/*
 * Tries the parents' lock in its forms: a sum, a slider and a year of birth. The settings made
 * before the boot decide which one appears: the slider for an access point listed among the easy
 * locks, the year for the country code US, and the sum with neither. Show returns a list that the
 * lock's callback fills later, so an empty list means that the lock has not answered yet.
 */
using QV.Base;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class ParentsLockJourneys
{
    [Fact]
    public Task TheSumAllowsOneMistakeAndEverySumHasAKey() => Journey.Run(game =>
    {
        game.BootFramework();
        var outcomes = Show();
        var keys = game.Until<QVParentsLockChinaHard>().Node.GetAllInChildren<QVParentsLockChinaHardKeyPad>()
            .Select(key => key.Number).ToList();
        // A formula whose result had no key could not be answered, so the whole table is checked
        // against the key pad.
        Assert.All(new QVParentsLockFormulasReader().GetCSVData(), formula => Assert.Contains(formula.GetResult(), keys));
        game.PressKey(Key.Escape);
        game.SolveParentsLock(correctly: false);
        game.SolveParentsLock();
        // The count starts at one and each mistake adds one: one mistake gives 2 here, and two
        // mistakes close the lock with 3 below. The Escape adds nothing.
        Assert.Equal([(true, 2)], outcomes);

        outcomes = Show();
        game.SolveParentsLock(correctly: false);
        game.SolveParentsLock(correctly: false);
        Assert.Equal([(false, 3)], outcomes);
        Assert.False(QVParentsLockManager.IsActiveAndVisible);

        QVBase.CoreData.baseInformationData.killParentsLock = true;
        // With the lock switched off the callback runs before Show returns, passing with a count
        // of 0.
        Assert.Equal([(true, 0)], Show());
    });

    [Fact]
    public Task TheSliderOpensOnlyWhenDraggedToItsEnd() => Journey.Run(game =>
    {
        Settings.Set<string[]>("backend.easyLocks", ["Share"]);
        game.BootFramework();
        var outcomes = Show("Share");
        game.Wait(.2f);
        // A tap on the handle, a tap on the end and a drag over nine tenths of the way must all
        // leave the lock unanswered, and none of them counts as a mistake.
        game.Tap("Handle");
        game.Wait(1);
        var (start, end) = (game.CenterOf(game.Until("Handle")), game.CenterOf(game.Until("icon-lock")));
        game.Tap(end);
        game.Drag(start, Vector2.Lerp(start, end, .9f));
        game.Wait(1);
        Assert.Empty(outcomes);

        game.Drag(start, end);
        game.Tap("Handle");
        game.Wait(1);
        Assert.Equal([(true, 1)], outcomes);
    });

    [Fact]
    public Task TheYearMustBeAnAdultsAndTheFourthMistakeCloses() => Journey.Run(game =>
    {
        Settings.Set("backend.countryCode", "US");
        game.BootFramework();
        var outcomes = Show();
        // 13 is too young, 101 too old and 14 is accepted, so two mistakes give 3. Four refused
        // ages below give 5.
        Enter(13, 101, 14);
        Assert.Equal([(true, 3)], outcomes);
        outcomes = Show();
        Enter(1, 2, 3, 4);
        Assert.Equal([(false, 5)], outcomes);

        outcomes = Show();
        game.Wait(1);
        game.Tap("Key1");
        // With a digit entered, the first Escape leaves the lock open; the second closes it as not
        // passed.
        game.PressKey(Key.Escape);
        Assert.Empty(outcomes);
        game.PressKey(Key.Escape);
        Assert.Equal([(false, 1)], outcomes);

        void Enter(params int[] ages)
        {
            game.Wait(1);
            foreach (var age in ages)
            {
                // The year is typed digit by digit from the game's clock: in the year 2000 an age
                // of 14 gives 1986, tapped as Key1, Key9, Key8 and Key6.
                foreach (var digit in $"{Clock.Now.Year - age}")
                    game.Tap($"Key{digit}");
                game.Wait(2);
            }
        }
    });

    private static List<(bool, int)> Show(string? accessPoint = null)
    {
        List<(bool, int)> outcomes = [];
        QVParentsLockManager.Show(status => outcomes.Add((status.IsPassed, status.Attempts)), accessPoint);
        return outcomes;
    }
}
