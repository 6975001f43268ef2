/*
 * Pops a word up from zero scale on a background sized to fit, then plays its recording. SetWord
 * must come before the interaction, since it hides the visual, places the grid and stores the
 * sound that the routine plays.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Brings up the warm-up word, its new character red and on a grid, and says it.</summary>
public sealed class InteractionShowWordBehaviour : InteractBehaviourTrigger
{
    private const float WidthPerCharacter = .6f;
    private const float Margins = .48f;
    private const float GrowSeconds = .5f;
    private const float ReadingSeconds = 2.5f;

    internal Node visual = null!;
    internal TextRenderer text = null!;
    internal Node grid = null!;
    internal ShapeRenderer background = null!;

    private string vo = "";

    public void SetWord(string keyCharacter, string word, string wordVO)
    {
        // The first occurrence of the character decides where the grid goes, with the width of one
        // full-width character as the step.
        var position = word.IndexOf(keyCharacter, StringComparison.Ordinal);
        grid.LocalPosition = grid.LocalPosition.WithX(Rows.Offset(position, word.Length, GetWidthByText()));
        (text.Text, vo) = (Rows.InRed(word, keyCharacter), wordVO);
        SetBackgroundSize(word.Length);
        visual.SetActive(false).LocalScale = Vector3.Zero;
    }

    protected override void DoMyInteractLogic() => StartRoutine(ShowWordFlow(DoMyInteractFinish));

    private float GetWidthByText() => text.WidthOf("正");

    /// <summary>
    /// Only the width changes: two characters give 2 × 0.6 + 0.48 = 1.68.
    /// </summary>
    private void SetBackgroundSize(int characterCount) =>
        background.Shape =
            background.Shape! with { Size = new(characterCount * WidthPerCharacter + Margins, background.Shape.Size.Y) };

    private IEnumerator ShowWordFlow(Action callback)
    {
        visual.SetActive(true).TweenScale(1, GrowSeconds).WithEase(Ease.OutBounce);
        // This wait matches the tween, so the voice starts when the word has reached full size.
        yield return Wait.Seconds(GrowSeconds);
        ActivitySoundManager.PlaySound(vo);
        yield return Wait.Seconds(ReadingSeconds);
        callback();
    }
}
