/*
 * Slides a hint panel in and out for one user at a time. Show claims the board, fetches the user's
 * text and slides the panel in; until that user calls Hide, calls from other users are ignored.
 * Taps go to whoever holds the board. SetText replaces bracketed words that have a picture with
 * tabs and moves a renderer from iconRenders over the gap.
 */
using System.Text.RegularExpressions;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Gives the hint board its text and takes its taps.</summary>
public interface IHintBoardUser
{
    string GetText();

    void DoTapBehaviour();
}

/// <summary>A panel that slides down with a hint, in which words in square brackets are shown as pictures.</summary>
public sealed partial class HintBoard : Component
{
    /// <summary>
    /// The brackets belong to the match, so a word is found in icons only if its Text has them too.
    /// </summary>
    public const string ICON_PATTERN = @"\[[\u4e00-\u9fa5]+\]";
    private const float SlideSeconds = 0.5f;

    /// <summary>The width of one character of the text.</summary>
    internal float characterOffset = 0.8f;
    internal Node visual = null!;
    internal TextRenderer textRender = null!;
    internal TapChecker tapChecker = null!;
    internal HintIcon[] icons = [];
    internal SpriteRenderer[] iconRenders = [];

    private float yOffset;
    private IHintBoardUser? currentUser;

    /// <summary>The text includes its brackets.</summary>
    public sealed record HintIcon(string Text, Sprite? SVG);

    [GeneratedRegex(ICON_PATTERN)]
    private static partial Regex IconWords { get; }

    public void Show(IHintBoardUser user)
    {
        // The holder itself passes this check, so it can call Show again to refresh its text.
        if (IsHeldAgainst(user))
            return;
        currentUser = user;
        SetText(user.GetText());
        Slide(shown: true);
    }

    public void Hide(IHintBoardUser user)
    {
        if (IsHeldAgainst(user))
            return;
        currentUser = null;
        Slide(shown: false);
    }

    protected override void WhenCreated()
    {
        // The absolute value makes the hidden place positive whatever the authored sign: a Y of -3
        // or 3 gives hidden at 3 and shown at -3.
        yOffset = Math.Abs(visual.LocalPosition.Y);
        visual.LocalPosition = visual.LocalPosition with { Y = yOffset };
        tapChecker.OnTap += _ => currentUser?.DoTapBehaviour();
    }

    private bool IsHeldAgainst(IHintBoardUser user) => currentUser != null && currentUser != user;

    private void Slide(bool shown)
    {
        // Ends a slide still under way, so that a quick Show after Hide does not leave two tweens
        // pulling at Y.
        visual.KillTweens();
        visual.TweenLocalPositionY(shown ? -yOffset : yOffset, SlideSeconds);
        tapChecker.ToggleEnable(shown);
    }

    private void SetText(string text)
    {
        Array.ForEach(iconRenders, renderer => renderer.Enabled = false);
        var unused = new Queue<SpriteRenderer>(iconRenders);
        textRender.Text = IconWords.Replace(text, word =>
        {
            // A word without a picture stays in the text, brackets included.
            if (Array.Find(icons, icon => icon.Text == word.Value)?.SVG is not { } picture)
                return word.Value;
            if (unused.TryDequeue(out var renderer))
            {
                // For a word at index 4 and a characterOffset of 0.8, the picture stands 0.8 * 5 =
                // 4 to the right of the text's own X.
                var x = textRender.Node.LocalPosition.X + characterOffset * (word.Index + 1);
                renderer.Node.LocalPosition = renderer.Node.LocalPosition with { X = x };
                (renderer.Sprite, renderer.Enabled) = (picture, true);
            }
            return "\t\t";
        });
    }
}
