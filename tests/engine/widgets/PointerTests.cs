/*
 * Drives presses, drags and releases at the canvas and checks what the widgets under them report
 * or where they come to rest. Each test builds its widgets with the base class's helpers, moves
 * the finger through `Game`, then reads the recorded events, the click count or the scroll
 * position. Buttons from `CountingButton` share `_clicks`, which starts at zero for each test and
 * data row because xUnit makes a new instance for each.
 */
namespace Ravelin.Tests.Widgets;

public sealed class PointerTests : WidgetTest
{
    private int _clicks;

    [Fact]
    public void APressBubblesUpToItsHandlerInOrder()
    {
        var heard = new List<string>();
        var trigger = Box(Page, 200, 200).Add<PointerTrigger>();
        Box(trigger.Node, 50, 50);
        trigger.Entered.Add(_ => heard.Add("enter"));
        trigger.Down.Add(_ => heard.Add("down"));
        trigger.Up.Add(_ => heard.Add("up"));
        trigger.Clicked.Add(_ => heard.Add("click"));
        trigger.Exited.Add(_ => heard.Add("exit"));

        // The trigger reaches 100 pixels either side of the middle. A drag of 80 leaves the small
        // child but not the trigger, so it still clicks; one of 200 leaves the trigger, so "exit"
        // comes before "up" and no click follows.
        Game.Drag(Middle, Middle + new Vector2(80, 0));
        Game.Drag(Middle, Middle + new Vector2(200, 0));

        Assert.Equal("enter down up click exit enter down exit up", string.Join(' ', heard));
    }

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("covered", 0)]
    [InlineData("events off", 0)]
    [InlineData("destroyed", 0)]
    [InlineData("cancelled", 0)]
    public void AButtonClicksUnlessSomethingIntervenesDuringThePress(string intervention, int clicks)
    {
        var button = CountingButton(Page);
        button.Face = Box(button.Node, 10, 10);
        Game.Press(Middle);
        Assert.Equal(button.PressOffset, button.Face.LocalPosition.XY);

        // "nothing" matches no case, so that row is a plain press and release and proves that the
        // setup does click.
        switch (intervention)
        {
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": Page.Add<CanvasGroup>().Interactable = false; break;
            case "covered": Box(Page, 500, 500); break;
            case "events off": UIEvents.Enabled = false; break;
            case "destroyed": button.Node.DestroyNow(); break;
            case "cancelled": Input.ReportTouch(Input.MouseFinger, TouchPhase.Canceled, Middle); break;
        }
        Game.Release(Middle);

        Assert.Equal(clicks, _clicks);
        Assert.Equal(Vector3.Zero, button.Face.LocalPosition);
    }

    [Fact]
    public void AFingerStaysOverUIInTheFrameWhenItsClickClosesThePopup()
    {
        var button = CountingButton(Page);
        // The tap's own click hides the button, yet the finger counts as over UI until that frame
        // ends; the next press finds the place empty.
        button.Clicked.Add(() => button.Node.Active = false);
        Game.Tap(Middle);
        Assert.True(UIEvents.IsOverUI(Input.MouseFinger));
        Game.Press(Middle);
        Assert.False(UIEvents.IsOverUI(Input.MouseFinger));
    }

    [Fact]
    public void AListScrollsByItsButtonsWithoutClickingThemButForgivesASlip()
    {
        var scroll = Scroll(400);
        CountingButton(scroll.Content.Node);
        // Six pixels count as a slip, so the button clicks and the list stays put; 42 pixels
        // scroll the list and leave the count at one.
        Game.Drag(Middle, Middle + new Vector2(0, 6));
        Assert.Equal((1, 0), (_clicks, scroll.Content.AnchoredPosition.Y));

        Game.Drag(Middle, Middle + new Vector2(0, 42));
        Assert.Equal(1, _clicks);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, 42, 60);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, true)]
    [InlineData(ScrollMovement.Clamped, false)]
    public void AFlickGlidesToTheEndAndRestsThere(ScrollMovement movement, bool overshoots)
    {
        var scroll = Scroll(700);
        scroll.Movement = movement;
        // The reported position falls from 1 at the top to 0 at the end, so a value below zero is
        // an overshoot.
        var furthest = 1f;
        scroll.Scrolled.Add(position => furthest = MathF.Min(furthest, position.Y));

        Game.Drag(Middle, Middle + new Vector2(0, 200));
        Game.Wait(3);

        Assert.Equal(overshoots, furthest < -0.01f);
        // Content of 700 in a view of 300 leaves 400 to scroll.
        Assert.Equal(400, scroll.Content.AnchoredPosition.Y, tolerance: 0.2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ASecondFingerDoesNotDisturbAScrollAndHoldingStillEndsTheGlide()
    {
        var scroll = Scroll(2000);
        var end = Middle + new Vector2(0, 100);
        Game.Press(Middle);
        Game.Slide(Middle, end);
        Game.Press(Middle, finger: 1);
        Game.Slide(Middle, Middle - new Vector2(0, 90), finger: 1);
        // The pause before the release lets the speed die away, so the content stays at the first
        // finger's 100 pixels.
        Game.Wait(0.3f);
        Game.Release(end);
        Game.Wait(1);
        Assert.Equal(100, scroll.Content.AnchoredPosition.Y, tolerance: 0.5);
    }

    private Button CountingButton(Node parent)
    {
        var button = Box(parent, 200, 200).Add<Button>();
        button.Clicked.Add(() => _clicks++);
        return button;
    }
}
