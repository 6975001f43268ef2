/*
 * Builds the node trees for a lesson's portals and registers templates for the hint bubble and the
 * three vehicles. Register stores builders under resource paths, while Group fills a PortalGroup
 * that its caller already has, and hands it PlaceSlot as a callback for laying out its portals.
 * The helpers create nodes and store them in the fields of the game's components; pictures created
 * with a null sprite are left for those components to fill.
 */
using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Content;

/// <summary>A lesson's group of portals, the bubble over a locked task, and the vehicles.</summary>
internal sealed class PortalTemplates : IContentModule
{
    private const int Slots = 9;

    /// <summary>
    /// Up to this many portals keep their full size; a longer lesson shrinks them.
    /// </summary>
    private const int FullSizeSlots = 7;
    private const float Spacing = 1.78f;

    /// <summary>The level of the signs and buttons in front of the path.</summary>
    private const float Verge = -4.2f;

    public static void Group(PortalGroup group)
    {
        (group.width, group.placeSlot) = (MapStrips.GroupWidth, PlaceSlot);
        group.EndLine = group.Child("EndLine").At(5.6f, -2).With(end => end.Picture("🏁", 1.8f).Sways(4));
        group.hint = group.Child("Hint");
        group.hint.Oval(2.1f, 2.1f, Palette.Sun.WithAlpha(.6f)).Pulses(.07f);
        group.hint.PointingHand().At(.5f, -.5f).Scaled(.8f).Sorted(6);
        // Makes all nine portals up front, named Portal0 to Portal8, whatever the lesson needs.
        group.portals = [.. Enumerable.Range(0, Slots).Select(slot => group.Child<Portal>($"Portal{slot}", Portal))];
        group.number = group.Child<PortalNumber>("Number", Number).At(-3.6f, Verge);
        group.starLoader = Sign<StarLoader>(group, "Star", "学完这一关，就能得到星星", "XJ_VO_Map_StarWaits");
        group.starLoader.perch = group.starLoader.Child("Perch");
        group.doneSign = Sign<StarHint>(group, "DoneSign", "这一关完成啦", "XJ_VO_Map_LessonDone");
        Springy(group.doneSign.Node, face => face.Picture("🏅", 1.05f));
        group.reportButton = group.Child<PortalReportButton>("Report", Report).At(0, Verge);
        group.previousButtonParent = Arrow(group, "PreviousStage", "icon-back").At(-5.7f, Verge);
        group.nextButtonParent = Arrow(group, "NextStage", "icon-next").At(0, Verge);
    }

    public void Register()
    {
        // The full name is needed because plain Portal would mean the method of that name in this
        // class.
        Resources.AddTemplate(QV.XJ.LessonSelectAdvance.Portal.HintBubblePath, HintBubble);
        AddVehicle(VehicleType.ThemePark, Car);
        AddVehicle(VehicleType.UnderSeaWorld, Submarine);
        AddVehicle(VehicleType.CandyFactory, Cupcake);
    }

    /// <summary>A lesson with many portals has smaller ones.</summary>
    private static void PlaceSlot(Node slot, int index, int count)
    {
        // The cast avoids integer division, which would give 0 for 9 portals. With 9 the scale is
        // 7/9, about .78, and the step shrinks with it from 1.78 to about 1.38; with 7 or fewer it
        // stays 1.
        var scale = MathF.Min(1, (float)FullSizeSlots / count);
        var x = Placing.Spread(index, count, Spacing * scale);
        // The height is looked up from the final x, so a slot stays on the curve of the path.
        slot.At(x, MapStrips.PathY(x) + .1f).Scaled(scale);
    }

    /// <summary>Gives a thing that takes taps a face that springs and clicks when touched.</summary>
    private static void Springy(Node target, Action<Node> look) => target.Add<Springs>().Face = target.Child("Face").With(look);

    private static void Portal(Portal portal)
    {
        // Slightly larger than the ring. The tap area belongs to the portal's node and only the
        // face inside it springs, so the target keeps its size during the animation.
        portal.button = portal.Node.Taps(PortalArt.Size + .1f);
        Springy(portal.Node, face =>
        {
            portal.frame = face.Picture(sprite: null);
            portal.text = face.Text("", .9f).Bolded();
        });
    }

    private static void Number(PortalNumber number)
    {
        number.Shadow(1.1f).At(0, -.68f);
        number.Slab(.22f, .6f, Palette.Wood.Lip(), .08f).At(0, -.4f);
        number.Panel(1.7f, .9f, Palette.Wood).At(0, .1f).Slab(1.5f, .7f, Palette.Cream, .18f);
        number.digitWidth = .36f;
        // Three digit pictures start on the same spot. At a digitWidth of .36 three of them take
        // 1.08, which fits the cream slab 1.5 wide.
        number.sprites = [.. Enumerable.Range(0, 3).Select(_ => number.Picture(sprite: null).At(0, .1f))];
    }

    /// <summary>
    /// Both signs made with this stand at the same place. The tap area set here also serves
    /// Springs, which requires a touch receiver on the node when it starts.
    /// </summary>
    private static T Sign<T>(PortalGroup group, string name, string text, string line) where T : TalkingSign => group.Child<T>(name, sign =>
    {
        (sign._tapChecker, sign._vo) = (sign.Node.Taps(1.2f), line);
        // Allows one text size, .42, per character and .7 for the margins: six characters give
        // 3.22.
        var width = text.Length * .42f + .7f;
        sign._textAnchor = sign.Child("Text").At(0, .6f).Sorted(8);
        sign._textAnchor.Bubble(width, .9f, tail: 0).At(0, .75f).Text(text, .42f);
    }).At(-2, Verge + .05f);

    private static void Report(PortalReportButton report)
    {
        // The letter comes first and the chart second; the image below starts empty, so this order
        // decides what an index into assets shows.
        report.assets = [Pictures.Get("✉️", .72f), Pictures.Get("📊", .72f)];
        var target = report.Child("Button").At(-1.45f, 0);
        target.Taps(1.2f);
        Springy(target, face => report.image = face.Panel(1.05f, 1.05f).Picture(sprite: null));
    }

    private static Node Arrow(PortalGroup group, string name, string icon) => group.Child(name).With(arrow =>
    {
        // The node's name is also part of the voice line's key, so renaming the arrow changes what
        // it says.
        arrow.Taps(1.4f).Saying($"XJ_VO_Map_{name}");
        Springy(arrow, face => face.IconFace(icon, 1.2f, Palette.Blue).Pulses(.04f));
    });

    private static void HintBubble(Node root) => root.Sorted(7).Add<PortalHintBubbleView>(view =>
    {
        view._hint = root.Child("Hint").Hidden();
        // The width of 4 is twice the _hintHalfWidth set below; change the two together.
        view._text = view._hint.Panel(4, .8f, Palette.White, Elements.Pill).Text("先完成前面的任务", .42f);
        // The vehicle waits at the open stop to the left, its rider's head level with the hint: the hint opens to the right.
        (view._hintStartPoint, view._hintEndPoint, view._hintHalfWidth) = (new(0, 1.5f, 0), new(1.4f, 2.5f, 0), 2);
        view._bubble = root.Child("Bubble").Hidden();
        view._bubble.Bubble(1, .8f, tail: 0).Picture("icon-question", .5f).Tinted(Palette.Blue);
        view._tapChecker = view._bubble.Taps(1.1f);
        view._bubbleShowStartPoint = new(0, .8f, 0);
        (view._bubbleShowEndPoint, view._bubbleFloatEndPoint) = (new(0, 1.45f, 0), new(0, 1.6f, 0));
        (view._hintMoveDuration, view._hintCloseDelay, view._bubbleShowDuration, view._bubbleFloatDuration) = (.35f, 3, .4f, 1.2f);
    });

    /// <summary>
    /// The enum name completes the resource path, so renaming a vehicle type moves its template.
    /// The drawing goes into the bobbing body, beside the rider, so that both move together while
    /// the root stays still.
    /// </summary>
    private static void AddVehicle(VehicleType type, Action<Node> drawBody) => Resources.AddTemplate(LessonSelectAssetsLoader.VehiclePath + type, root =>
    {
        root.Add<Vehicle>().type = type;
        var body = root.Child("Body").At(0, .2f).Bobs(.04f, 1.3f);
        body.Puppet("Quobo", 2.15f).At(0, .3f);
        drawBody(body);
    });

    private static void Car(Node car)
    {
        car.Panel(1.9f, .62f, Palette.Red, .3f).At(0, .58f);
        car.Oval(.24f, .24f, Palette.Sun).At(.78f, .64f);
        car.Picture("icon-star", .34f).At(0, .6f);
        foreach (var x in new[] { -.55f, .55f })
            car.Oval(.52f, .52f, Palette.Ink).At(x, .24f).Oval(.22f, .22f, Palette.Cream);
    }

    private static void Submarine(Node boat)
    {
        boat.Oval(1.9f, 1.9f, Palette.White.WithAlpha(.14f)).At(0, 1.6f);
        boat.Oval(.2f, .7f, Palette.Orange).At(-1.1f, .55f).Pulses(.2f, .3f);
        boat.Panel(2.1f, .85f, Palette.Sun, Elements.Pill).At(0, .52f);
        for (var window = 0; window < 3; window++)
            boat.Oval(.4f, .4f, Palette.Cream).At(Placing.Spread(window, 3, .54f), .52f).Oval(.28f, .28f, Palette.Blue);
    }

    private static void Cupcake(Node cart)
    {
        cart.Shape(Shape.FromPath("M-.9,.8 H.9 L.68,.2 H-.68z"), Palette.Teal);
        // Even scoops are cream and odd ones pink, so the row of five begins and ends with cream.
        for (var scoop = 0; scoop < 5; scoop++)
            cart.Oval(.5f, .36f, scoop % 2 == 0 ? Palette.Cream : Palette.Pink).At(Placing.Spread(scoop, 5, .38f), .8f);
        foreach (var x in new[] { -.52f, .52f })
            cart.Picture("🍪", .58f).At(x, .24f).Spins(-60);
    }
}
