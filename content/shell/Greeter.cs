using QV.XJ.Core;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>An animal that welcomes the child, points the way after a pause, and plays along when tapped.</summary>
public sealed class Greeter : Component
{
    const float SecondsBeforeGreeting = .4f;
    const float SecondsBeforeHint = 6;

    static readonly string[] Tricks = ["Laugh", "Somersault", "Dance", "Jump", "Cheer"];

    internal string Giggle = "";
    internal string? Greeting;
    internal Func<bool> IsTime = () => true;
    internal Node? Hand;

    int taps;

    protected override void WhenStarted()
    {
        Node.Require<TapChecker>().OnTap += _ => Perform(Tricks[taps++ % Tricks.Length], Giggle);
        if (Greeting != null)
            StartRoutine(Welcome(Greeting));
    }

    IEnumerator Welcome(string greeting)
    {
        yield return Wait.Until(IsTime);
        yield return Wait.Seconds(SecondsBeforeGreeting);
        Perform("Wave", greeting);
        yield return Wait.Seconds(SecondsBeforeHint);
        Hand?.Active = true;
    }

    void Perform(string move, string line)
    {
        var animator = Node.GetInChildren<Animator>()!;
        animator.Play(move, loop: false);
        animator.Queue("Idle");
        animator.Node.Require<LipSync>().Speak(Sounds.Clip(line));
    }
}
