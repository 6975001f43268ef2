using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>
/// The cover over a book's question: it fades away each time the question is shown, and is laid back at once when the
/// question is put away, ready for the next showing. Nothing waits for either fade.
/// </summary>
public sealed class ExerciseMask : Component
{
    internal ChangeAlphaBehaviour? maskFadeIn;
    internal ChangeAlphaBehaviour? maskFadeOut;

    public void FadeIn() => Run(maskFadeIn);

    public void FadeOut() => Run(maskFadeOut);

    protected override void WhenEnabled() => FadeOut();

    protected override void WhenDisabled() => FadeIn();

    private static void Run(ChangeAlphaBehaviour? fade)
    {
        if (fade == null)
            return;
        fade.DoInitialize();
        fade.StartInteract();
    }
}
