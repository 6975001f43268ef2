/*
 * Checks that TapHintHelper keeps no destroyed scene in memory and shows a stopped hand again by
 * its id. Scenes are built and destroyed in SceneWithAHand, which gives back only weak references,
 * so that a forced collection in IsStillThere tells whether anything still holds them.
 */
using System.Runtime.CompilerServices;
using QV.XJ.Common;

namespace Ravelin.Tests.Core;

[Trait("Kind", "Journey")]
public sealed class TapHintJourneys
{
    [Fact]
    public Task A_scene_that_held_a_hand_can_be_collected_once_it_is_gone() => Journey.Run(game =>
    {
        var (active, activeId) = SceneWithAHand(game, isActive: true);
        var (hidden, hiddenId) = SceneWithAHand(game, isActive: false);
        Assert.False(IsStillThere(active));
        Assert.False(IsStillThere(hidden));

        var elsewhere = new Node("Elsewhere");
        var id = TapHintHelper.Instance.ShowTapHintAt(Vector3.Zero, elsewhere, -1, 0, 0);
        // A new hand may not take the id of a destroyed one.
        Assert.DoesNotContain(id, new[] { activeId, hiddenId });
        var hand = elsewhere.Children.Single();
        TapHintHelper.Instance.StopTapHint(id);
        Assert.False(hand.Active);
        // Given the id instead of -1, the helper brings back the same node under the same id.
        Assert.Equal(id, TapHintHelper.Instance.ShowTapHintAt(Vector3.One, elsewhere, id, 0, 0));
        Assert.True(hand.Active);
    });

    // Apart from the journey's body, so that no local of its own keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<Node> Scene, int HandId) SceneWithAHand(GameDriver game, bool isActive)
    {
        var scene = new Node("Scene") { Active = isActive };
        var id = TapHintHelper.Instance.ShowTapHintAt(Vector3.Zero, scene.AddChild("Player"), -1, 0, 0);
        game.Step();
        scene.Destroy();
        game.Step();
        return (new(scene), id);
    }

    private static bool IsStillThere(WeakReference<Node> scene)
    {
        // Objects with finalizers outlive the first collection; the second can reclaim them once
        // the finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return scene.TryGetTarget(out _);
    }
}
