/*
 * Builds one animal on the given root: a body collider that can be touched and dragged, an
 * animated puppet, a mouth area, eating effects and voices. The TownRole component ties them
 * together through its fields. TownStages registers this builder once for each animal id, and the
 * id picks both the puppet and the voice clips.
 */
using QV.XJ.MyTown;
using Ravelin.Content.Sound;
using QVCommon;

namespace Ravelin.Content.Town;

/// <summary>The town's animals. Their feet are at their origin; their mouth takes what the child brings.</summary>
internal static class TownRoles
{
    /// <summary>
    /// The body, shadow and mouth scale with it: at 3 the body's box is 1.65 by 2.55 with its
    /// centre 1.35 up, and the mouth sits at 1.86.
    /// </summary>
    private const float Height = 3;

    public static void Build(Node root, string animal)
    {
        root.Sorted(4);
        var body = root.Add<BoxCollider2D>();
        (body.Size, body.Offset) = (new(Height * .55f, Height * .85f), new(0, Height * .45f));
        root.Add<QVRaycastReceiver>();
        root.Add<QVDrag2D>(drag => drag.Settings.moveSpeed = 5);
        var role = root.Add<TownRole>();
        role._trigger = body;
        role._visual = root.Child("Visual");
        role._visual.Shadow(Height * .55f);
        role._animator = role._visual.Puppet(animal, Height);
        // The mouth's box lies mostly over the body's, so it goes on the untouchable layer and
        // leaves the finger to the body.
        role._mouth = root.Child<TownItemInteractArea>("Mouth", mouth =>
        {
            mouth._interactPriority = 1;
            mouth.Node.Add<BoxCollider2D>().Size = new(1.5f, 1.3f);
            mouth.Node.LocalPosition = new(.15f, Height * .62f, 1);
        }).Weighing();
        // The effects hang on the mouth's node, so the mouth must be assigned before this step.
        role._eatReaction = root.Add<TownEatReactionLogic>(logic =>
        {
            var at = role._mouth.Node;
            logic._eatEffect = at.Effect(effect => effect.Splash(Palette.Wood, .4f), 60);
            logic.reactions =
            [
                Reaction(TownEatReaction.Sweet, at.Effect(effect => effect.Hearts(.8f), 60)),
                Reaction(TownEatReaction.Hot, at.Effect(effect => effect.Puff(.9f), 60)),
                Reaction(TownEatReaction.Cold, at.Effect(effect => effect.Sparkles(1.6f, 1.6f), 60)),
                Reaction(TownEatReaction.Spicy, at.Effect(effect => effect.StarBurst(.8f), 60)),
                Reaction(TownEatReaction.None, at.Effect(effect => effect.StarBurst(.5f), 60)),
            ];
        });
        // Gives each voice a "name=clip" entry, such as "Eat=XJ_VO_Town_Eat_Pimbo".
        role._soundPlayer = root.AddSoundPlayer(TownStages.RoleVoices.Select(voice => $"{voice}=XJ_VO_Town_{voice}_{animal}"));
        TownTouches.SortedByDrawing(root);
    }

    private static TownEatReactionLogic.ReactionData Reaction(TownEatReaction reaction, QV.XJ.Utils.EffectPlayer effect) =>
        new() { reaction = reaction, effect = effect, playDelay = .2f };
}
