using Lorvane.TransitionEffect;

namespace Ravelin.Tests;

/// <summary>Keeps the longest time for which a course practice's cover stood over the screen, from covering to uncovered.</summary>
internal sealed class CoverWatch : Component
{
    private float? _coveredSince;

    public float LongestCoveredSeconds { get; private set; }

    public static CoverWatch Start() => new Node("CoverWatch").Persist().Add<CoverWatch>();

    public void Stop() => Node.Destroy();

    protected override void LateTick()
    {
        if (!Scenes.FindAll<Transition>().Any(cover => cover.IsTransitionIn))
        {
            _coveredSince = null;
            return;
        }
        _coveredSince ??= GameTime.Now;
        LongestCoveredSeconds = MathF.Max(LongestCoveredSeconds, GameTime.Now - _coveredSince.Value);
    }
}
