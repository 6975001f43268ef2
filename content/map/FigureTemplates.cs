/*
 * Builds the jointed figure that the map's animals share, and registers it in a plain and a
 * clickable form. Figure creates empty pictures at the joints of Stance.Upright and hands them to
 * the view; Idle and Cheer then move them by node path, so the names given to Piece and the paths
 * in the clips must agree.
 */
using QV.XJ.SimpleAnimal;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>The rig of the map's small figures, as tall as a puppet, with its feet at the origin.</summary>
internal sealed class FigureTemplates : IContentModule
{
    public void Register()
    {
        Resources.AddTemplate(SimpleAnimalController.SimplePath, root => Figure(root));
        // The target is centred 2.2 up and 4.6 high, so it reaches from -.1 to 4.5 and takes in
        // the feet.
        Resources.AddTemplate(SimpleAnimalController.ClickablePath, root => root.Add<ClickableSimpleAnimalView>(clickable =>
            (clickable._animalView, clickable._tapChecker) = (Figure(root), root.Child("Target").At(0, 2.2f).Taps(3.6f, 4.6f))));
    }

    private static SimpleAnimalView Figure(Node root)
    {
        var view = root.Add<SimpleAnimalView>();
        var joints = Stance.Upright;
        var rig = root.Child("Rig");
        view._bottomBackground = Piece("BottomBack").At(joints.Belly);
        view._topBackground = Piece("TopBack").At(joints.Belly);
        view._legs = [Piece("FrontLeg").At(joints.FrontHip), Piece("BackLeg").At(joints.BackHip).Mirrored()];
        view._body = Piece("Body").At(joints.Belly);
        view._bottomForeground = Piece("Bottom").At(joints.Belly);
        view._topForeground = Piece("Top").At(joints.Belly);
        view._arms =
        [
            Piece("FrontArm").At(joints.FrontShoulder).Turned(joints.ArmAngle),
            Piece("BackArm").At(joints.BackShoulder).Turned(-joints.ArmAngle),
        ];
        view._face = Piece("Face").At(joints.Neck);
        // Children of the arms, so they follow each swing without keys of their own. The legs'
        // pictures below work alike.
        view._topArms = Array.ConvertAll(view._arms, arm => arm.Picture(sprite: null));
        view._bottomLegs = Array.ConvertAll(view._legs, leg => leg.Picture(sprite: null));
        view._animalAnimator = root.Add<Animator>().With(Idle(), Cheer());
        // Cheer does not loop, so it needs a state to go on to.
        view._animalAnimator.Layers[0]["Cheer"].Then("Idle");
        view._eventHandler = root.Add<AnimationEventHandler>();
        view._animalSoundPlayer = root.AddSoundPlayer(Enum.GetNames<SimpleAnimalType>().Select(name => $"XJ_VO_Role_{name}_Aha"));
        return view;

        SpriteRenderer Piece(string name) => rig.Picture(sprite: null).Named(name);
    }

    /// <summary>
    /// First and last keys are equal, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 2.4f, loops: true)
        .ScaleY("Rig", (0, 1), (1.2, 1.03), (2.4, 1))
        .Turn("Rig/Face", (0, -3), (1.2, 3), (2.4, -3));

    /// <summary>
    /// Two hops, 1 high and then .7, landing at .6 and 1.2 seconds. The arms swing by opposite
    /// angles to rise together, and end at 0.
    /// </summary>
    private static AnimationClip Cheer() => new AnimationClip("Cheer", 1.2f)
        .MoveY("Rig", (0, 0), (.3, 1, Ease.OutQuad), (.6, 0, Ease.InQuad), (.9, .7, Ease.OutQuad), (1.2, 0, Ease.InQuad))
        .Turn("Rig/FrontArm", (0, 0), (.25, 105), (.6, 75), (.9, 105), (1.2, 0))
        .Turn("Rig/BackArm", (0, 0), (.25, -105), (.6, -75), (.9, -105), (1.2, 0));
}
