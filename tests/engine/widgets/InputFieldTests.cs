/*
 * Types into one input field and compares its stored text with what its label shows. The
 * constructor builds a field 200 wide with 40-unit characters and taps it, so tests begin with the
 * field in focus. The two texts differ on purpose during a composition, with a password and when
 * the text is too long.
 */
namespace Ravelin.Tests.Widgets;

public sealed class InputFieldTests : WidgetTest
{
    private readonly InputField _field;

    public InputFieldTests()
    {
        var label = Box(Page, 200, 60).Add<Label>(label => (label.FontSize, label.Alignment) = (40, Alignment.MiddleLeft));
        _field = label.Node.Add<InputField>(field => field.TextLabel = label);
        Game.Tap(Middle);
    }

    [Theory]
    [InlineData(InputContent.Integer, 0, "-1a2-3", "-123")]
    [InlineData(InputContent.Decimal, 0, "1.5.2", "1.52")]
    [InlineData(InputContent.Email, 0, "a b@c@山.d", "ab@c.d")]
    [InlineData(InputContent.Standard, 3, "山\n😀水火", "山😀水")]
    public void TypingFollowsTheContentAndTheLimit(InputContent content, int limit, string typed, string kept)
    {
        (_field.Content, _field.CharacterLimit) = (content, limit);
        Game.Type(typed);
        Assert.Equal(kept, _field.Text);
    }

    [Fact]
    public void ACompositionShowsAtTheCaretButCountsOnlyOnceCommitted()
    {
        Game.Type("大小😀");
        // Removes the whole emoji, not half of its surrogate pair.
        Game.PressKey(Key.Backspace);
        // Text starts 100 left of the middle, so -58 lies just past the first character's edge at
        // -60, and the caret lands between the two.
        Game.Tap(Middle + new Vector2(-58, 0));
        Input.Composition = "da";
        Game.Step();
        Assert.Equal(("大小", "大da小"), (_field.Text, _field.TextLabel.Text));
        Assert.Equal(Middle, Game.Headless.TextInputArea?.Center);

        // The composition is cleared before its result is typed, as a commit.
        Input.Composition = "";
        Game.Type("大");
        Assert.Equal("大大小", _field.Text);
    }

    [Fact]
    public void ALongTextShowsThePartAtTheCaret()
    {
        Game.Type("一二三四五六七八");
        // Five characters fit at most, so 三 cannot be in view while the caret is at the end.
        Assert.EndsWith("五六七八", _field.TextLabel.Text);
        Assert.DoesNotContain("三", _field.TextLabel.Text);
        Game.PressKey(Key.Home);
        Assert.StartsWith("一二三四", _field.TextLabel.Text);
    }

    [Fact]
    public void APasswordIsMaskedAndNeverCopied()
    {
        (_field.Content, Device.Clipboard) = (InputContent.Password, "new");
        Game.Type("old1");
        Assert.Equal("****", _field.TextLabel.Text);
        Input.ReportKey(Key.Control, isDown: true);
        // Select all, copy, paste. Had the copy worked, the paste would bring back "old1" in place
        // of "new".
        foreach (var key in (Key[])[Key.A, Key.C, Key.V])
            Game.PressKey(key);
        Assert.Equal("new", _field.Text);
    }

    [Theory]
    [InlineData(Key.Enter, "山")]
    [InlineData(Key.Escape, "")]
    [InlineData(null, "山")]
    public void EditingEndsOnceByKeyOrByATapElsewhere(Key? key, string kept)
    {
        var ended = new List<string>();
        _field.EditEnded.Add(ended.Add);
        Game.Type("山");
        if (key is { } pressed)
            Game.PressKey(pressed);
        else
            Game.Tap(Vector2.One);
        // The field has lost its focus, so this must change nothing and must not end the edit
        // again.
        Game.Type("水");

        Assert.Equal([kept], ended);
        Assert.Equal(kept, _field.Text);
        Assert.Null(Game.Headless.TextInputArea);
    }
}
