/*
 * Keeps one static list of animated components, which add and remove themselves, and advances the
 * active ones once in each animation phase.
 */
namespace Ravelin.Engine;

/// <summary>A component that moves on after the tweens and before the late ticks.</summary>
internal interface IAnimated
{
    bool IsActiveAndEnabled { get; }

    void Advance();
}

/// <summary>Advances the enabled animators, timelines and particles.</summary>
internal sealed class AnimationSystem : ISystem
{
    private static readonly List<IAnimated> Members = [];

    private readonly List<IAnimated> _due = [];

    public static void Add(IAnimated member) => Members.Add(member);

    public static void Remove(IAnimated member) => Members.Remove(member);

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;
        // Works on a copy, since a member may add or remove others while it advances.
        _due.AddRange(Members);
        foreach (var member in _due)
        {
            try
            {
                // Asked per member, as an earlier one may have disabled it during this run.
                if (member.IsActiveAndEnabled)
                    member.Advance();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, member.ToString());
            }
        }
        _due.Clear();
    }

    public void Reset() => Members.Clear();
}
