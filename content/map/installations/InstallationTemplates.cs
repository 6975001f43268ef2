/*
 * Registers the resource templates of the installations, the entrances, the repair robots and
 * their audio source. Register calls the classes that draw the machines, which come back through
 * Add; Add wraps a builder with the tap area, sounds, effects and damage signs that they share.
 * The other public helpers, ChargeView and Bubbles, are parts that a builder can place in its own
 * drawing. Paths are made from theme and type names, so those names act as keys.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>Registers every installation, with what they all share: the tap area, the signs of damage and the repair robot.</summary>
internal sealed class InstallationTemplates : IContentModule
{
    private const float Volume = .35f;

    /// <summary>Set back, so that whatever stands or floats before an installation gets the touch.</summary>
    private static readonly Vector3 TargetCentre = new(0, 2.1f, 1);

    public void Register()
    {
        ParkRides.Register();
        WaterRides.Register();
        SeaCreatures.Register();
        SeaPlaces.Register();
        BakeryMachines.Register();
        JuiceMachines.Register();
        LollipopMachines.Register();
        // Every theme gets its own empty place, entrance and robot. The loop variable is new in
        // each round, so each stored builder keeps its own theme.
        foreach (var theme in Enum.GetValues<ThemeType>())
        {
            Resources.AddTemplate(PathOf(theme, InstallationGenerator.EmptyInstallationName), root =>
                root.Add<EmptyInstallation>());
            Resources.AddTemplate(PathOf(theme, InstallationGenerator.EntranceInstallationName), root => Entrance(root, theme));
            Resources.AddTemplate(LessonSelectAssetsLoader.RobotPath + theme, root => Robot(root, theme));
        }
        // Two sources let a one-shot sound play without taking over the one that loops.
        Resources.AddTemplate(InstallationAudioSource.TemplatePath, root => root.Add<InstallationAudioSource>(audio =>
        {
            audio._loopSource = root.Child<AudioSource>("Loop", source => (source.Loop, source.SpatialBlend) = (true, 1));
            audio._oneShotSource = root.Child<AudioSource>("OneShot", source => source.SpatialBlend = 1);
        }));
    }

    /// <summary>An installation stands on its origin, and keeps within about 5.4 by 4.4 units.</summary>
    public static void Add<T>(ThemeType theme, string tapSound, Action<T> build) where T : SVGAnimationInstallation =>
        Resources.AddTemplate(PathOf(theme, typeof(T).Name), root => root.Add<T>(ride =>
        {
            ride.interactButton = root.Child("Target").Taps(5, 4);
            // Set after Taps, because the centre also needs a depth, which moves the target behind
            // things at z 0.
            ride.interactButton.Node.LocalPosition = TargetCentre;
            (ride._unlockedAudio, ride._interactAudio, ride._audioVolume) =
                (Sounds.Clip("power-on"), Sounds.Clip(tapSound), Volume);
            // The machine sound also serves as the default for a theme that is not named here.
            ride._loopAudio = Sounds.Clip(theme switch
            {
                ThemeType.ThemePark => "Installation_Fair",
                ThemeType.UnderSeaWorld => "Installation_Water",
                _ => "Installation_Machine",
            });
            // Runs after the shared sounds are set, so a builder can replace them; the effects and
            // damage signs are assigned afterwards and would overwrite its own.
            build(ride);
            ride._interactEffects = [root.Emit(0, 2.6, at => Delight(at, theme))];
            ride.brokenEffect = Damage(root.Child("Broken"), theme);
        }));

    /// <summary>A battery with room for so many charges.</summary>
    public static InstallationChargeView ChargeView(Node parent, params int[] sizes) =>
        parent.Child<InstallationChargeView>("Charge", view =>
    {
        var battery = view._root = view.Draw(s => s.Box(0, .8, .4, .2, Steel).Block(0, 0, 1, 1.6, Cream));
        view._zeroIcon = battery.Draw(s => s.Pic("💤", 0, 0, .6));
        // Makes one drawing per charge level, not one per bar. For a size of 3 these hold 1, 2 and
        // 3 bars, each about .37 high, placed by the full size so that lower bars stay put as the
        // level rises. An empty battery has no drawing here and uses _zeroIcon.
        view._iconGroups = Array.ConvertAll(sizes, size =>
            new InstallationChargeView.IconGroup([.. Enumerable.Range(1, size).Select(level =>
            battery.Draw(s => s.Each(level, (s, i) =>
                s.Box(0, .04 + Placing.Spread(i, size, 1.3f / size), .76, 1.3 / size - .06, Green))))]));
        view._fullEnergyFX = view.Sparkles(1.4f, 2).Node;
        view._gotEnergyFX = view.StarBurst(.5f).Hidden().Node;
        view._tap = view.Node.Taps(1.2f, 1.8f);
    });

    /// <summary>
    /// Rises nearly straight up, within 8 degrees of 90, from a line as wide as given.
    /// </summary>
    public static ParticleSystem Bubbles(IHasNode parent, float width, float rate) =>
        parent.Child<ParticleSystem>("Bubbles", bubbles =>
    {
        (bubbles.Sprites, bubbles.Loop, bubbles.Rate, bubbles.Area) = ([Pictures.Get("soap-bubble")], true, rate, new(width, 0));
        (bubbles.Lifetime, bubbles.Speed, bubbles.Size, bubbles.Direction) = ((2, 3), (.7, 1.2), (.14, .34), (82, 98));
    });

    /// <summary>
    /// Used for machines, empty places and entrances alike; Donuts01 in the candy factory ends in
    /// CandyFactory/Donuts01. Renaming a ride class therefore changes its path.
    /// </summary>
    private static string PathOf(ThemeType theme, string name) => $"{LessonSelectAssetsLoader.InstallationPath}{theme}/{name}";

    private static ParticleSystem Delight(Node at, ThemeType theme) => theme switch
    {
        ThemeType.ThemePark => at.StarBurst(.8f),
        ThemeType.UnderSeaWorld => at.Hearts(.8f),
        _ => at.ConfettiPop(.6f),
    };

    /// <summary>
    /// Returns the node it was given, with all signs beneath it, so that brokenEffect covers them
    /// as one.
    /// </summary>
    private static Node Damage(Node signs, ThemeType theme)
    {
        signs.Picture("💤", .7f).At(1.9f, 3.7f).Bobs(.12f, 2.6f);
        if (theme == ThemeType.UnderSeaWorld)
            signs.Draw(s => s.Pic("🥫", -1.9, .12, .55, 70).Pic("🥾", 1.8, .2, .65, -15).Pic("🧴", -1.25, .05, .55, -80));
        else
            signs.Draw(s => s.Pic("🚧", -1.9, .3, .95).Pic("🔩", -.9, -.05, .4, 40).Pic("⚙", 1.2, 0, .45));
        return signs;
    }

    private static void Entrance(Node root, ThemeType theme)
    {
        var color = MapThemes.ColorOf(theme);
        root.Add<EmptyInstallation>();
        // The arch is stroked twice along the same curve, wide in the theme's colour and then
        // narrow in cream, which leaves a stripe. Both draws the tower at 1.7 on either side.
        root.Draw(s => s.Ground().Line("M-1.6,2 C-1.6,3.9 1.6,3.9 1.6,2", .55, color)
            .Line("M-1.6,2 C-1.6,3.9 1.6,3.9 1.6,2", .14, Cream)
            .Both(s => s.Block(1.7, 1.1, .9, 2.2, Cream).Box(1.7, 1.35, .34, .6, Sky, .17).Block(1.7, .2, 1.1, .4, color)
                .Path("M1.1,2.1 H2.3 L1.7,3.1z", Red).Pic("gold-star", 1.7, 3.2, .4))
            .Disc(0, 3.4, .72, Sun).Disc(0, 3.4, .6, Cream));
        // Kept apart from the drawing so that the emblem can sway while the arch stands still.
        root.Picture(MapThemes.EmblemOf(theme), .9f).At(0, 3.4f).Sways(8);
    }

    private static void Robot(Node root, ThemeType theme)
    {
        var color = theme == ThemeType.UnderSeaWorld ? Sun : Orange;
        var robot = root.Child("Robot").At(2.45f, 0).Sorted(10);
        // Belongs to the robot and not to the body, so it stays on the ground while the body bobs.
        robot.Shadow(1.1f);
        var body = robot.Child("Body").Bobs(.06f, .8f);
        // The arm has its own node with the origin at the shoulder, so swaying swings the wrench
        // around that point.
        body.Draw(-.35, .65, s => s.Pic("🔧", -.42, .4, .7, mirrored: true).Rod(0, 0, -.25, .2, .13, Steel)
            .Disc(-.25, .2, .11, color)).Sways(24, .7f);
        body.Draw(s => s.Box(0, .16, .85, .28, Night, 1).Lamps(0, .16, .5).Block(0, .58, .7, .6, color)
            .Pic("gold-star", 0, .6, .32)
            .Rod(.36, .68, .52, .45, .13, Steel).Rod(0, 1.5, 0, 1.75, .05, Steel).Disc(0, 1.8, .1, Red)
            .Box(0, 1.2, 1.14, .26, Steel).Box(0, 1.22, .96, .7, color, .26).Box(0, 1.2, .78, .5, Cream, .2).Face(0, 1.22, .68));
    }
}
