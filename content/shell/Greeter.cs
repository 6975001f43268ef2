using QV.XJ.Core;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>
/// An animal that welcomes the child, points the way as its welcome ends or 3 s after its page stands, whichever is sooner
/// (a waiting child has its hand within 5 s), and plays along when tapped.
/// </summary>
public sealed class Greeter : Component
{
    private const float SecondsBeforeGreeting = .4f;
    internal const float SecondsBeforeHint = 3;

    private static readonly string[] Tricks = ["Laugh", "Somersault", "Dance", "Jump", "Cheer"];

    internal string Giggle = "";
    internal string? Greeting;
    internal Func<bool> IsTime = () => true;
    internal Node? Hand;

    private int taps;
    private bool pointing;

    /// <summary>Whether the welcome has been said to its end, so that another voice may speak.</summary>
    public bool HasWelcomed { get; private set; }

    protected override void WhenStarted()
    {
        Node.Require<TapChecker>().OnTap += _ => Perform(Tricks[taps++ % Tricks.Length], Giggle);
        if (Greeting != null)
            StartRoutine(Welcome(Greeting));
    }

    private IEnumerator Welcome(string greeting)
    {
        yield return Wait.Until(IsTime);
        StartRoutine(PointTheWay());
        yield return Wait.Seconds(SecondsBeforeGreeting);
        Perform("Wave", greeting);
        yield return Wait.Seconds(Sounds.Clip(greeting).Length);
        HasWelcomed = true;
        pointing = true;
    }

    private IEnumerator PointTheWay()
    {
        yield return Wait.Seconds(SecondsBeforeHint);
        pointing = true;
    }

    /// <summary>The hand points once it is time, and waits while a question is asked over the page.</summary>
    protected override void Tick()
    {
        if (Hand != null && Hand.Active != (pointing && !QV.XJ.Common.Popup.XJPopupManager.Covers(Node)))
            Hand.Active = !Hand.Active;
    }

    private void Perform(string move, string line)
    {
        var animator = Node.GetInChildren<Animator>()!;
        animator.Play(move, loop: false);
        animator.Queue("Idle");
        animator.Node.Require<LipSync>().Speak(Sounds.Clip(line));
    }
}
