/*
 * Registers the builders of the boot scene, the privacy popup and the launch screen, each under
 * the key by which the app asks for it. A builder receives an empty root node, adds the app's
 * component to it, draws the nodes and stores them in that component's fields, so the moving and
 * fading is left to the component. The boot scene and the privacy popup draw the same two animals
 * through Hosts. Prepare stands apart from registration and names the same two puppets that Hosts
 * places.
 */
using QV.XJ.GameManagement;
using Ravelin.Content.Framework;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Content.Launch;

/// <summary>What is seen before the first page: the boot scene, its privacy popup and the screen of a slow start.</summary>
internal sealed class LaunchTemplates : IContentModule
{
    private const int BootOrder = 90;
    /// <summary>
    /// Above BootOrder, so this screen covers the boot scene when both are present.
    /// </summary>
    private const int LaunchScreenOrder = 95;

    /// <summary>
    /// Quobo's height; Pimbo is 95% of it. With HostWidth this gives figures of 240 by 300 and 228
    /// by 285.
    /// </summary>
    private const float HostHeight = 300;

    /// <summary>
    /// Measured inwards from either side, so the right-hand host takes it with a minus sign.
    /// </summary>
    private const float HostInset = 160;
    private const float HostFeet = 50;

    /// <summary>A host's width, tail and arms too, against its height.</summary>
    private const float HostWidth = .8f;

    /// <summary>The first picture's animals are drawn on another thread while the game is put together.</summary>
    public static void Prepare() => Puppets.Prepare("Quobo", "Pimbo");

    public void Register()
    {
        Resources.AddScene(AppLaunch.SceneName, BootScene);
        Resources.AddTemplate(PrivacyPolicyHelper.ResourcePath, PrivacyPopup);
        Resources.AddTemplate(GameLaunchScreen.ResourcePath, LaunchScreen);
        Resources.AddTemplate(GameContent.SpecimenFolder + "Launch/SlowStart", root =>
        {
            // The screen has to be built first, because the step queued for the next frame looks
            // up the component added here. If it is gone by then, nothing is toggled.
            LaunchScreen(root);
            Wait.NextFrame.Then(() => root.Get<GameLaunchScreenUI>()?.Toggle(true));
        });
    }

    private static void BootScene(Node root)
    {
        var canvas = root.Canvas(BootOrder);
        canvas.Veil(Palette.Sky);
        // A cloud is a flat pill with an oval on top. Size 300 gives a pill of 300 by 90 and an
        // oval of 150 by 126 raised by 36; the oval is made on the pill, so it bobs along with it.
        foreach (var (x, y, size) in new[] { (-760, 340, 300), (-180, 440, 200), (720, 380, 340) })
            canvas.Box(size, size * .3f, Palette.White, Elements.Pill).At(x, y).Bobs(10, 4)
                .Oval(size * .5f, size * .42f, Palette.White).At(0, size * .12f);
        canvas.Oval(2600, 760, Palette.Green.Paler(.45f)).At(-700, -520);
        canvas.Oval(3000, 760, Palette.Green.Paler(.2f)).At(500, -600);
        Hosts(canvas.Node);
        // The group sits on the canvas node, above sky, clouds, hills and hosts alike, so one
        // alpha value fades the whole picture.
        root.Add<AppLaunch>()._mask = canvas.Node.Add<CanvasGroup>();
    }

    private static void PrivacyPopup(Node root)
    {
        var popup = ConsentPopup.Build<XJPrivacyPolicyPopup>(root);

        // The boot scene's animals again, over the veil: whole beside the page in a wide window, and in a 4:3 one smaller
        // under its lower corners, or not at all, never over the page.
        popup._frame.Node.Find("Unscaled/Frame")!.Add<KeptClear>();
        Hosts(root.Child("Hosts").Stretched());
        // Made after the hosts, so the gate and its veil lie over the animals.
        var layer = root.Child("ParentsLock").Stretched();
        var gate = popup._parentsLock = layer.Add<XJParentsLockUI>();
        gate._group = layer.Add<CanvasGroup>();
        var frame = gate._frame = layer.Popup(760, 860, "请家长回答");
        gate._questionText = frame.Label("", 96, width: 600).Named("Question").At(0, 250);
        gate._closeButton = frame.CloseButton();
        // Index 0 to 8 becomes digit 1 to 9 in rows of three, so a digit's place in the array is
        // one less than the digit. Index 5 is the button 6, in the third column of the second row,
        // at height 70 - 160 = -90.
        gate._numberButtons =
        [
            .. Enumerable.Range(0, 9).Select(index => frame.TextButton($"{index + 1}", 170, 130, Palette.Blue)
                .Named($"Answer{index + 1}").At(Placing.Spread(index % 3, 3, 200), 70 - index / 3 * 160)),
        ];
    }

    /// <summary>Quobo and Pimbo in the window's lower corners, whole in a window of any shape, and clear of the consent page.</summary>
    private static void Hosts(Node canvas)
    {
        var quobo = canvas.Puppet("Quobo", HostHeight).Pinned(Alignment.LowerLeft, HostInset, HostFeet);
        var pimbo = canvas.Puppet("Pimbo", HostHeight * .95f).Pinned(Alignment.LowerRight, -HostInset, HostFeet).Mirrored();
        // These sizes repeat the heights given to the two puppets above; change them together, or
        // the space kept clear no longer matches what is drawn.
        canvas.Add<StandsClear>().Figures =
            [(quobo.Node, new(HostHeight * HostWidth, HostHeight)), (pimbo.Node, new(HostHeight * .95f * HostWidth, HostHeight * .95f))];
    }

    private static void LaunchScreen(Node root)
    {
        root.AsCanvas(LaunchScreenOrder);
        var screen = root.Add<GameLaunchScreenUI>();
        screen._group = root.Add<CanvasGroup>();
        root.Veil(Color.Hex(0x34407F));
        // Successive stars turn by 137.5, so they scatter instead of forming spokes. The radius
        // grows from 580 to 720 and is then stretched to 1.5 across and .8 up, which leaves the
        // middle free for the sun.
        for (int index = 0; index < 36; index++)
            root.Star(22 + index % 3 * 12).At(Vector2.UnitX.Rotated(index * 137.5f) * new Vector2(1.5f, .8f) * (580 + index * 4))
                .Pulses(.2f, 1 + index % 4 * .3f);

        var orbit = root.Child("Orbit").At(0, 90);
        orbit.Glow(720);
        orbit.Oval(300, 300, Palette.Sun);
        screen._face = orbit.Child("Face");
        screen._face.Oval(56, 44, Palette.Red).At(0, -62);
        screen._eyes = [Eye(screen._face, -1), Eye(screen._face, 1)];
        // The planets get no position here; they start at the orbit's centre, and the component
        // receives the radius and speed to place them by.
        screen._planets = [.. new[] { "🪐", "🌏", "🌙", "🚀" }.Select(planet => orbit.Image(planet, 130).Sways(12).Node)];
        foreach (var (x, y, speed) in new[] { (-620, 300, 40f), (640, -120, -55f) })
            root.Image("🛰️", 120).At(x, y).Node.Add<GameLaunchScreenSatellite>().speed = speed;

        // One label is made for each char, so the letters can jump singly, and the spacing follows
        // the text's length. A symbol that takes two chars, as many emoji do, would be torn apart.
        const string Words = "正在加载中";
        var line = root.Child("Words").At(0, -380);
        screen._texts = [.. Words.Select((letter, index) =>
            line.Label($"{letter}", 76, Palette.Cream).Playful().At(Placing.Spread(index, Words.Length, 88), 0).Node)];
        (screen._fadeDuration, screen._planetSpeed) = (.4f, -70);
        (screen._planetRadius, screen._eyeRadius, screen._faceRadius) = (280, 12, 20);
        (screen._textOffset, screen._textJumpDuration, screen._textJumpDelay, screen._textTotalDuration) = (30, .2f, .1f, 1.4f);
    }

    /// <summary>
    /// Draws a cheek and an eye for one side of the face, -1 for left and 1 for right, and returns
    /// the dark pupil rather than the white, since the pupil is the part that moves within
    /// _eyeRadius.
    /// </summary>
    private static Node Eye(Node face, int side)
    {
        face.Oval(52, 34, Palette.Orange.Paler(.2f)).At(side * 88, -36);
        return face.Oval(70, 78, Palette.White).At(side * 52, 24).Oval(36, 42, Palette.Ink).Node;
    }
}
