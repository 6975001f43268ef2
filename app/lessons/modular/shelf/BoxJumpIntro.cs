/*
 * Sets up a box for each character and plays the intro with them. SetCharacters must run before
 * the start, because IntroFlow walks over the boxList that it fills. The flow sets the boxes off
 * in turn, leaves them on view, fades the background, destroys the node's children and finishes
 * the activity.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The lesson's characters jump out of a row of boxes.</summary>
public sealed class BoxJumpIntro : CharacterActivity, IModularizedIntro
{
    private const float BoxSpacing = 1.2f;
    private const float JumpSpeed = .7f;
    private const float JumpStagger = .1f;
    private const float AdmireSeconds = 3;
    private const float CoverSeconds = .5f;

    internal Node visual = null!;

    /// <summary>The last box, of which the others are copies. Its variants lie under its first child's first child.</summary>
    internal Node box = null!;

    private readonly List<Node> boxList = [];

    public void SetCharacters(int[] characterIds)
    {
        var interval = GetWidth() * BoxSpacing;
        foreach (var (index, id) in characterIds.Index())
        {
            // The original is used last, so that each copy is taken from a box not yet set up.
            // With three characters, indexes 0 and 1 get copies and 2 gets the box itself.
            boxList.Add(GetInstance(duplicate: index < characterIds.Length - 1));
            SetupBox(boxList[^1], ModularContent.CharacterOf(id).CharacterName, index, characterIds.Length, interval);
        }
    }

    protected override void DoStart() => StartRoutine(IntroFlow());

    /// <summary>
    /// IntroFlow destroys the node's children, so the visual may be gone by the time this is
    /// called.
    /// </summary>
    protected override void DoToggleEnable(bool enable) => visual.OrNull()?.Active = enable;

    private static void SetupBox(Node shown, string character, int index, int count, float interval)
    {
        shown.GetInChildren<TextRenderer>(includeInactive: true)!.Text = character;
        shown.LocalPosition = shown.LocalPosition.WithX(Rows.Offset(index, count, interval));
        var variants = shown.Children[0].Children[0];
        // The variants repeat in turn: with three of them, the fourth box, index 3, shows variant
        // 0 again.
        variants.ShowOnlyChild(index % variants.Children.Count);
    }

    private float GetWidth() => box.GetInChildren<SpriteRenderer>(includeInactive: true)!.Bounds.Size.X;

    private Node GetInstance(bool duplicate) => duplicate ? box.Clone(box.Parent) : box;

    private IEnumerator IntroFlow()
    {
        foreach (var jump in boxList.Select(shown => shown.Require<Animator>()))
        {
            jump.Speed = JumpSpeed;
            jump.Play();
            yield return Wait.Seconds(JumpStagger);
        }

        yield return Wait.Seconds(AdmireSeconds);
        utilsHolder.ChangeBackground("TransitionIn", CameraTransitionType.Fade);
        // Gives the fade time to cover the boxes, which would otherwise vanish in plain view.
        yield return Wait.Seconds(CoverSeconds);
        Node.DestroyChildren();
        utilsHolder.ChangeBackground("TransitionOut", CameraTransitionType.ZoomIn);
        DoFinish();
    }
}
