using QV.XJ.Core;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>An animal that welcomes the child, points the way after a pause, and plays along when tapped.</summary>
public sealed class Greeter : Component
{
    private const float SecondsBeforeGreeting = .4f;
    private const float SecondsBeforeHint = 6;

    private static readonly string[] Tricks = ["Laugh", "Somersault", "Dance", "Jump", "Cheer"];

    internal string Giggle = "";
    internal string? Greeting;
    internal Func<bool> IsTime = () => true;
    internal Node? Hand;

    private int taps;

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
        yield return Wait.Seconds(SecondsBeforeGreeting);
        Perform("Wave", greeting);
        var spoken = Sounds.Clip(greeting).Length;
        yield return Wait.Seconds(spoken);
        HasWelcomed = true;
        yield return Wait.Seconds(MathF.Max(0, SecondsBeforeHint - spoken));
        Hand?.Active = true;
    }

    private void Perform(string move, string line)
    {
        var animator = Node.GetInChildren<Animator>()!;
        animator.Play(move, loop: false);
        animator.Queue("Idle");
        animator.Node.Require<LipSync>().Speak(Sounds.Clip(line));
    }
}
