/*
 * Drives the controls specimen through the Journey harness with taps and drags, as a user would.
 * The steps share one running game and depend on their order: the tab chosen first is the one that
 * must still be current after the dropdown has been closed.
 */
namespace Ravelin.Tests.Widgets;

[Trait("Kind", "Journey")]
public sealed class ControlJourneys
{
    [Fact]
    public Task TabsSliderScrollbarAndDropdownAnswerRealTouches() => Journey.Run(game =>
    {
        game.ShowSpecimen("Widgets/Controls");

        game.Tap("Tabs/拼音");
        // A second tap must not switch the current tab off.
        game.Tap("Tabs/拼音");
        Assert.Equal([false, true, false], game.Until("Tabs").GetAllInChildren<Toggle>().Select(tab => tab.IsOn));

        var slider = game.Until<Slider>();
        // 62 units left of the centre is a quarter of the travel, hence 0.5 - 0.25.
        game.Tap(game.CenterOf(slider.Node) - new Vector2(62, 0));
        Assert.Equal(0.25, slider.Value, tolerance: 0.01);
        // Dragging far past the end clamps to 1.
        game.Drag(game.CenterOf(slider.Handle!.Node), Screen.Size);
        Assert.Equal(1, slider.Value);

        var list = game.Until<ScrollView>();
        game.Drag(game.CenterOf(list.VerticalScrollbar!.Handle!.Node), Vector2.Zero);
        Assert.Equal(0, list.VerticalPosition, tolerance: 0.001);

        var dropdown = game.Until<Dropdown>();
        game.Tap(dropdown);
        // With the list open, this tap just closes it; the tab beneath is not chosen.
        game.Tap("Tabs/古诗");
        Assert.Equal((false, "拼音"), (dropdown.IsOpen, game.Until<ToggleGroup>().Current!.Node.Name));
        game.Tap(dropdown);
        // Options are numbered from 0, so this is the third.
        game.Tap("Option 2");
        Assert.Equal((false, "大班", "第3项"), (dropdown.IsOpen, dropdown.Caption!.Text, Compositor.TextOf(game.Until("Status"))));
    });
}
