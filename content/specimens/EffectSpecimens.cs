/*
 * Registers five screens of effects, each given a camera and a backdrop by Add before its own
 * builder runs. Nothing here waits for a touch: the particle bursts go off after a set delay, and
 * the closing covers play by themselves.
 */
namespace Ravelin.Content;

/// <summary>The celebrations and covers, timed to be in full swing a little over a second after they appear.</summary>
internal sealed class EffectSpecimens : IContentModule
{
    public void Register()
    {
        Add("Bursts", "night", Bursts);
        Add("Party", "stage", root =>
        {
            root.Sunburst(8);
            root.Puppet("Quobo", state: "DanceLoop").At(0, -3.6f);
            root.Confetti();
            root.RisingBalloons();
        });
        Add("Clouds", "meadow", root => Closing(root.CloudCover()));
        Add("Curtains", "meadow", root => Closing(root.Canvas().CurtainCover()));
        Add("Iris", "meadow", root => root.Iris().Scaled(.18f));
    }

    private static void Add(string name, string backdrop, Action<Node> build) =>
        Resources.AddTemplate($"{GameContent.SpecimenFolder}Effects/{name}", root =>
        {
            root.MainCamera();
            root.Backdrop(backdrop);
            build(root);
        });

    private static void Bursts(Node root)
    {
        ParticleSystem[] effects = [root.StarBurst(), root.Puff(), root.Splash(), root.Hearts(), root.ConfettiPop(.6f)];
        foreach (var (index, effect) in effects.Index())
        {
            // An effect can consist of several particle systems, so each one under its node gets
            // the delay; otherwise its parts would go off at different times. The fireworks and
            // the balloon are added after the loop and keep their own timing.
            foreach (var system in effect.At(Placing.Spread(index, effects.Length, 3.3f), -1)
                .Node.GetAllInChildren<ParticleSystem>(true))
                system.StartDelay = .95f;
        }
        root.Fireworks();
        root.Balloon(Palette.Red, 1.8f, "大").At(-6, 3).Sparkles();
    }

    private static void Closing(Animator cover)
    {
        // Without this the cover would need someone to start its animation.
        cover.AutoPlay = true;
        cover.Part("Emblem").Puppet("Pimbo", 3.6f, "Walk").At(0, -1.8f);
    }
}
