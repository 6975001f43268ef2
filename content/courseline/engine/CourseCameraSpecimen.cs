/*
 * Registers two templates: a ripple effect under HintHelper's tap effect path, and the meadow
 * under the course shelf's folder. The meadow is built camera rig first, then the box that limits
 * it, the fields and the animals, whose tap handlers then switch their own hints.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Utils;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A meadow three screens wide that the child drags, which glides on and stays inside its box; a tap on an animal shows a
/// tap hint over it, and another tap takes it away.
/// </summary>
internal sealed class CourseCameraSpecimen : IContentModule
{
    public const float Width = 44;

    private static readonly string[] Animals = ["🐄", "🐑", "🐖", "🐓", "🐐", "🦆", "🐇", "🐕"];

    public void Register()
    {
        Resources.AddTemplate(HintHelper.TAP_EFFECT_PREFAB_PATH, root => root.Add<EffectPlayer>().particleTemplate = new Template("Ripple", ripple =>
        {
            ripple.Art("halo", 1.7f).Tinted(Palette.Sun).Pulses(.2f, .9f);
            ripple.Sparkles(1.8f, 1.8f);
        }));
        Resources.AddTemplate(CourseShelf.Folder + "Camera", Meadow);
    }

    private static void Meadow(Node root)
    {
        var rig = root.Child<CameraController2D>("Rig");
        rig.Node.MainCamera().CastsTouches();
        var area = root.Child<BoxArea2D>("Area");
        (area.width, area.height) = (Width, 10);
        (rig.cameraSettings.MoveType, rig.cameraSettings.MoveArea, rig.cameraSettings.ReleaseAcceleration) = (CameraController2D.CameraMoveType.AlongXAxis, area, .6f);
        foreach (var x in (float[])[-25, 0, 25])
            root.Child("Field").At(x, 0).Backdrop("farm");
        foreach (var (animal, i) in Animals.Select((animal, i) => (animal, i)))
        {
            var picture = root.Picture(animal, 1.8f).At(Placing.Spread(i, Animals.Length, 5), -2.6f).Named(animal);
            // With no height given the touch area is square, 1.8 by 1.8, the same size the picture
            // is asked for.
            picture.Node.Tappable(1.8f);
            // Declared inside the loop, so each animal's handler keeps its own hint; -1 means none
            // is showing.
            var hint = -1;
            picture.Node.Add<TapChecker>().OnTap += _ =>
            {
                if (hint >= 0)
                {
                    HintHelper.StopTapHint(hint);
                    hint = -1;
                }
                else if (!HintHelper.ShowTapHintAt(picture.Node.Position + new Vector3(0, 1.4f, 0), picture.Node, out hint))
                {
                    // A failed call still assigns the out variable, so it is reset here; the next
                    // tap then tries again instead of stopping a hint never shown.
                    hint = -1;
                }
            };
        }
    }
}
