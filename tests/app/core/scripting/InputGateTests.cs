/*
 * Sends raw touches and key presses through a running game and counts what the listeners hear.
 * Both tests register listeners first, then add a blocker partway to compare input before and
 * after it. Counts add up over the whole test, so the order of the gestures matters.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using Ravelin.Content;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public class InputGateTests
{
    private sealed class Cover : IInputBlocker
    {
        public bool BlockTap => true;
        public bool BlockSwap => false;
    }

    [Fact]
    public Task OnlyAShortStillTouchOutsideABlockIsATap() => Journey.Run(game =>
    {
        var root = new Node();
        root.MainCamera().CastsTouches();
        var target = root.AddChild().Tappable(3, 3).Node.Add<TapChecker>();
        var (taps, holds, middle, cover) = (0, 0, Screen.Size / 2, new Cover());
        target.OnTap += _ => taps++;
        target.OnHold += _ => holds++;
        game.Step(2);

        game.Tap(middle);
        game.Drag(middle, middle + new Vector2(40, 0));
        game.Press(middle);
        game.Wait(1.1f);
        game.Release(middle);
        // The plain touch is the one tap; the 40 pixel drag counts as nothing and the 1.1 second
        // press as a hold.
        Assert.Equal((1, 1), (taps, holds));

        InputBlocker.AddBlocker(cover);
        game.Tap(middle);
        InputBlocker.RemoveBlocker(cover);
        // Taps stay blocked for EnableDelay after the last blocker goes, so this one is lost and
        // the next makes two.
        game.Tap(middle);
        game.Wait(InputBlocker.EnableDelay);
        game.Tap(middle);
        Assert.Equal(2, taps);
    });

    [Fact]
    public Task TheBackKeyGoesToTheLatestListenerOfHighestPriority() => Journey.Run(game =>
    {
        var heard = new List<string>();
        // At equal priority the later popup wins, while the page, added last of all, loses on
        // priority.
        foreach (var (name, priority) in new[] { ("first popup", 5), ("second popup", 5), ("page", 0) })
            MobileKeyboardManager.Instance!.AddBackListener(() => heard.Add(name), priority);

        game.PressKey(Key.Escape);
        game.Step();
        // The list merely stands as the object that holds the block.
        InputBlocker.AddKeyboardBlocker(heard);
        game.PressKey(Key.Escape);
        game.Step();

        Assert.Equal(["second popup"], heard);
    });
}
