namespace Ravelin.Content;

/// <summary>
/// Builds the animals, about 4.6 units tall with their feet at the origin. The root has the <see cref="Animator"/>, a
/// <see cref="LipSync"/> and its audio source; below it are "Cloth" and the slots "HatSlot", "LeftHandSlot" and so on.
/// </summary>
public static class Puppets
{
    public const float Height = 4.6f;
    internal const float ArmLength = .84f;

    /// <summary>The mascot is drawn facing left, and everyone else facing right.</summary>
    private const string Mascot = "Quobo";

    private static readonly Stance Drawn = Stance.Upright;
    private static readonly Vector2 Middle = new(0, 2.1f);
    private static readonly Vector2 EarRoot = new(.8f, 3.75f);
    private static readonly Vector2 Lips = new(0, 2.54f);
    private static readonly Texture NoCloth = Texture.Paint(1, 1, _ => { });

    /// <summary>The twelve animals, and three of them in a special guise.</summary>
    public static readonly string[] Names = [.. AnimalArt.Names, "PimboCrawl", "PimboBubble", "LuvinaMicrophone"];

    /// <summary>The parts that a puppet is drawn with, each one picture.</summary>
    private static readonly string[] Parts =
        ["tail", "leg", "body", "shirt", "collar", "arm", "mane", "ear", "head", "markings cheeks", "eyes", "glad-eyes", "shut-eyes", "brows", "smile", "frown", "mouth", "nose"];

    /// <summary>Draws the animals' parts on another thread, for puppets that are wanted soon.</summary>
    public static void Prepare(params string[] names)
    {
        foreach (var name in names)
            AnimalArt.Prepare(AnimalArt.Names.FirstOrDefault(name.StartsWith) ?? name, Parts);
    }

    /// <summary>Adds an animal that faces right, in the world or on a canvas, and optionally starts it in a state.</summary>
    public static Animator Puppet(this IHasNode parent, string name, float height = 0, string? state = null)
    {
        var root = parent.Child(name);
        var animator = Build(root, name, height > 0 ? height / Height : parent.Unit, facesLeft: false);
        if (state != null)
            root.Add<OpeningState>().State = state;
        return animator;
    }

    /// <summary>Makes the root of a template into an animal, facing the way that lessons expect of it.</summary>
    public static Animator Build(Node root, string name) => Build(root, name, 1, facesLeft: name == Mascot);

    /// <summary>A shirt, to be the main texture of a puppet's "Cloth".</summary>
    public static Texture Shirt(Color color, string badge) => Texture.Paint(400, 320, canvas =>
    {
        using var dye = new SkiaSharp.SKPaint { Color = color.ToSkia(), BlendMode = SkiaSharp.SKBlendMode.SrcIn };
        AnimalArt.Of(Mascot).Part("shirt", Drawn.Belly).PaintInto(canvas, new(0, 0, 400, 320));
        canvas.DrawPaint(dye);
        PictureScene.Paint(canvas, new(badge), new(200, 200), 130);
    });

    private static Animator Build(Node root, string name, float scale, bool facesLeft)
    {
        string animal = AnimalArt.Names.FirstOrDefault(name.StartsWith)
            ?? throw new ArgumentException($"There is no animal \"{name}\".");
        var art = AnimalArt.Of(animal);
        var figure = root.Sorted(0).AddChild("Figure").Scaled(scale);
        var rig = root.Add<PuppetRig>();
        rig.Stance = name == "PimboCrawl" ? Stance.Crawling : Drawn;
        rig.SecondsBetweenBlinks = 3.1f + .17f * Array.IndexOf(AnimalArt.Names, animal);
        rig.Voice = root.Add<LipSync>(voice => voice.Source = root.Add<AudioSource>());
        rig.Shadow = figure.Shadow(rig.Stance.ShadowWidth).At(0, .04f);
        rig.Feet = figure.AddChild("Feet");
        rig.Middle = rig.Feet.AddChild("Middle").At(Middle);
        var joints = rig.Middle.AddChild("Joints").At(-Middle);
        AddBody(rig, joints, art);
        AddHead(rig, joints, art);
        rig.BackArm = AddArm(joints, art, "Left");
        rig.FrontArm = AddArm(joints, art, "Right");
        AddGuise(root, name);
        if (facesLeft)
            FaceLeft(figure);
        rig.Bend();
        return root.Add<Animator>(animator => animator.Layers = [PuppetStates.Layer]);
    }

    private static void AddBody(PuppetRig rig, Node joints, AnimalArt art)
    {
        var stance = rig.Stance;
        rig.Tail = joints.Picture(art.Part("tail", Drawn.TailRoot)).Named("Tail").At(stance.TailRoot).Node;
        rig.BackLeg = AddLeg(joints, art, "Left", flipped: stance.CanSit);
        rig.FrontLeg = AddLeg(joints, art, "Right", flipped: false);
        var body = joints.Picture(art.Part("body", Drawn.Belly)).Named("Body").At(stance.Belly).Turned(stance.BodyAngle);
        body.Picture(art.Part("shirt", Drawn.Belly)).Named("Cloth").Material.MainTexture = NoCloth;
        if (art.Has("collar"))
            joints.Picture(art.Part("collar", Drawn.Neck)).Named("Collar").At(stance.Neck);
    }

    private static Node AddLeg(Node joints, AnimalArt art, string side, bool flipped)
    {
        var leg = joints.Picture(art.Part("leg", Drawn.FrontHip)).Named($"{side}Leg").With(picture => picture.FlipX = flipped);
        leg.Child($"{side}FootSlot").At(0, -.4f);
        return leg.Node;
    }

    private static Node AddArm(Node joints, AnimalArt art, string side)
    {
        var arm = joints.AddChild($"{side}Arm");
        arm.Picture(art.Part("arm", Drawn.FrontShoulder));
        arm.AddChild($"{side}HandSlot");
        return arm;
    }

    private static void AddHead(PuppetRig rig, Node joints, AnimalArt art)
    {
        var head = rig.Head = joints.AddChild("Head");
        if (art.Has("mane"))
            Feature(head, "mane");
        rig.FrontEar = AddEar(1);
        rig.BackEar = AddEar(-1);
        Feature(head, "head");
        var face = rig.Face = head.AddChild("Face");
        Feature(face, "markings cheeks");
        (rig.Eyes, rig.GladEyes, rig.ShutEyes) = (Feature(face, "eyes"), Feature(face, "glad-eyes"), Feature(face, "shut-eyes"));
        (rig.Brows, rig.Smile, rig.Frown) = (Feature(face, "brows"), Feature(face, "smile"), Feature(face, "frown"));
        rig.Mouth = face.Picture(art.Part("mouth", Lips)).At(Lips - Drawn.Neck).Node;
        Feature(face, "nose");
        face.AddChild("MouthSlot").At(0, .42f);
        face.AddChild("LeftEyeSlot").At(-.56f, 1.14f);
        face.AddChild("RightEyeSlot").At(.56f, 1.14f);
        head.AddChild("HatSlot").At(0, 2.3f);

        Node Feature(Node parent, string ids) => parent.Picture(art.Part(ids, Drawn.Neck)).Node;

        Node AddEar(int side)
        {
            var ear = head.AddChild("Ear").At(side * EarRoot.X, EarRoot.Y - Drawn.Neck.Y);
            if (art.Has("ear"))
                ear.Picture(art.Part("ear", EarRoot)).FlipX = side < 0;
            return ear;
        }
    }

    private static void AddGuise(Node root, string name)
    {
        if (name == "PimboBubble")
            root.Part("Middle").Picture("soap-bubble", 5.8f).At(0, .15f);
        else if (name == "LuvinaMicrophone")
            root.Part("RightHandSlot").Picture("🎤", 1.1f).At(.1f, .2f);
    }

    // The slots are mirrored back, so that what is put in them reads the right way round.
    private static void FaceLeft(Node figure)
    {
        foreach (var node in figure.SelfAndDescendants().Where(node => node == figure || node.Name.EndsWith("Slot")))
            node.Mirrored();
    }
}
