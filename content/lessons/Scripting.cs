using QV.XJ.Core;
using QV.XJ.Utils;

namespace Ravelin.Content;

/// <summary>The ways into a <see cref="Content.Script"/>. Its steps live under the host, which must be active while they run.</summary>
public static class Scripting
{
    extension(IHasNode host)
    {
        /// <summary>Answers the first step, for an activity or a timeline to start; it reports when the last is done.</summary>
        public InteractBehaviourTrigger Script(Action<Script> write, string name = "Script")
        {
            var start = host.Node.AddChild(name).Add<InteractBehaviourTrigger>();
            write(new Script(start.Node, start));
            return start;
        }

        /// <summary>A script that runs by itself when the host starts.</summary>
        public AutoBehaviourTrigger AutoScript(Action<Script> write) =>
            host.Node.Add<AutoBehaviourTrigger>(trigger => trigger.Behaviours = [host.Script(write)]);

        /// <summary>Makes the host tappable, over a square of this size.</summary>
        public TapInteract OnTap(float size, Action<Script> write)
        {
            var checker = host.Node.Tappable(size).Node.GetOrAdd<TapChecker>();
            return host.Node.Add<TapInteract>(tap =>
                (tap.autoSetup, tap.tapChecker, tap.finishListeners) = (true, checker, [host.Script(write)]));
        }

        /// <summary>A player for one of the kit's effects: <c>root.Effect(at => at.StarBurst())</c>.</summary>
        public EffectPlayer Effect(Func<Node, ParticleSystem> build, int order = 50) => host.Node.AddChild("Effect").Add<EffectPlayer>(
            player => (player.particleTemplate, player.sortingOrder) = (new Template("Particles", root => build(root).OnDemand()), order));
    }
}
