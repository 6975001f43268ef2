/*
 * Registers picture sheets of the art: a screen for each backdrop, one for each puppet in its main
 * states, and single screens for the whole cast, dressed figures, loose pieces and course covers.
 * All go through Add, which prefixes the specimen folder and sets up a pale green camera before
 * the sheet is built. The grids take the column from the remainder of the index and the row from
 * its whole-number division, with rows running downwards.
 */
namespace Ravelin.Content;

/// <summary>Every backdrop, every animal in its main states, and the gallery's cover of every course book.</summary>
internal sealed class ArtSpecimens : IContentModule
{
    /// <summary>
    /// Twelve states fill two rows of the six columns used in Register. A thirteenth would open a
    /// third row at y = .7 - 2 * 4.8 = -8.9.
    /// </summary>
    private static readonly string[] MainStates =
        ["Idle", "Wave", "Cheer", "BasicHint", "Confuse", "Thinking", "DanceLoop", "Walk", "Run", "Sit", "Eat", "Depressed"];

    public void Register()
    {
        foreach (string name in Backdrops.Names)
            Add($"Backdrops/{name}", root => root.Backdrop(name));
        foreach (string name in Puppets.Names)
            Add($"Animals/{name}", root => LineUp(root, 6, MainStates.Select(state => (name, state, state))));
        Add("Animals/Cast", root => LineUp(root, 8, Puppets.Names.Select(name => (name, Moves.Idle, name))));
        Add("Animals/Dressed", Dressed);
        Add("Animals/Pieces", Pieces);
        Add("Books/CourseCovers", CourseCovers);
    }

    private static void CourseCovers(Node root)
    {
        const int Columns = 10;
        var titles = CourseLine.CourseBooks.All.Select(book => book.Title).ToList();
        foreach (var (index, title) in titles.Index())
        {
            // The division is between whole numbers and comes before the multiplication: index 23
            // gives column 3 and row 2, so y = 3.9 - 3.24 = .66.
            var place = root.Child(title).At(Placing.Spread(index % Columns, Columns, 1.72f), 3.9f - index / Columns * 1.62f);
            place.Picture(CourseLine.CourseBooks.CoverOf(title)!, 1.6f);
            place.Text(title, .24f, width: 1.7f).At(0, -.72f);
        }
    }

    private static void Add(string name, Action<Node> build) => Resources.AddTemplate(GameContent.SpecimenFolder + name, root =>
    {
        root.MainCamera(Palette.Green.Paler(.45f));
        build(root);
    });

    private static void LineUp(Node root, int columns, IEnumerable<(string Animal, string State, string Caption)> figures)
    {
        // Shares a width of 17 among the columns, so six get about 2.83 each and eight get 2.125.
        // Figure and caption sizes follow from it.
        float spacing = 17f / columns;
        foreach (var (index, (animal, state, caption)) in figures.Index())
        {
            var place = root.Child(caption).At(Placing.Spread(index % columns, columns, spacing), .7f - index / columns * 4.8f);
            place.Puppet(animal, spacing * 1.12f, state).Speed = .55f;
            place.Text(caption, .3f, width: spacing * .95f).At(0, -.45f);
        }
    }

    private static void Pieces(Node root)
    {
        var joints = Stance.Upright;
        foreach (var (index, name) in AnimalArt.Names.Index())
        {
            float x = Placing.Spread(index, AnimalArt.Names.Length, 1.45f);
            root.Picture($"{name}-face", 1.3f).At(x, 3);
            root.Picture(name, 1.7f).At(x, .6f);
            var figure = root.Child(name).At(x, -3).Scaled(.3f);
            // One leg and one arm drawing serve both sides: the back leg is mirrored, and the arms
            // turn by opposite angles.
            Piece("Leg").At(joints.FrontHip);
            Piece("Leg").At(joints.BackHip).Mirrored();
            Piece("Body").At(joints.Belly);
            Piece("Arm").At(joints.FrontShoulder).Turned(joints.ArmAngle);
            Piece("Arm").At(joints.BackShoulder).Turned(-joints.ArmAngle);
            Piece("Face").At(joints.Neck);

            SpriteRenderer Piece(string part) =>
                figure.Picture(Resources.Load<Sprite>($"SimpleAnimal/Character/{name}/{part}_{name}"));
        }
    }

    private static void Dressed(Node root)
    {
        var mascot = root.Child("Mascot").At(3, -3);
        // The slots used below belong to the built puppet, so this must come before any Part call.
        Puppets.Build(mascot, "Quobo");
        mascot.Part("HatSlot").Picture("👑", 1.5f).At(0, .4f);
        mascot.Part("RightHandSlot").CharacterCard("手", 1.1f);
        var friend = root.Puppet("Hobbet").At(-3, -3);
        friend.Part<SpriteRenderer>("Cloth").Material.MainTexture = Puppets.Shirt(Palette.Blue, "gold-star");
        friend.Part("LeftHandSlot").Picture("🍎");
    }
}
