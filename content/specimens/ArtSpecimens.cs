namespace Ravelin.Content;

/// <summary>Every backdrop, and every animal in its main states.</summary>
sealed class ArtSpecimens : IContentModule
{
    static readonly string[] MainStates =
        ["Idle", "Wave", "Cheer", "BasicHint", "Confuse", "Thinking", "DanceLoop", "Walk", "Run", "Sit", "Eat", "Depressed"];

    public void Register()
    {
        foreach (string name in Backdrops.Names)
            Add($"Backdrops/{name}", root => root.Backdrop(name));
        foreach (string name in Puppets.Names)
            Add($"Animals/{name}", root => LineUp(root, 6, MainStates.Select(state => (name, state, state))));
        Add("Animals/Cast", root => LineUp(root, 8, Puppets.Names.Select(name => (name, Moves.Idle, name))));
        Add("Animals/Dressed", Dressed);
    }

    static void Add(string name, Action<Node> build) => Resources.AddTemplate(GameContent.SpecimenFolder + name, root =>
    {
        root.MainCamera(Palette.Green.Paler(.45f));
        build(root);
    });

    static void LineUp(Node root, int columns, IEnumerable<(string Animal, string State, string Caption)> figures)
    {
        float spacing = 17f / columns;
        foreach (var (index, (animal, state, caption)) in figures.Index())
        {
            var place = root.Child(caption).At(Placing.Spread(index % columns, columns, spacing), .7f - index / columns * 4.8f);
            place.Puppet(animal, spacing * 1.12f, state).Speed = .55f;
            place.Text(caption, .3f).At(0, -.45f);
        }
    }

    static void Dressed(Node root)
    {
        var mascot = root.Child("Mascot").At(3, -3);
        Puppets.Build(mascot, "Quobo");
        mascot.Part("HatSlot").Picture("👑", 1.5f).At(0, .4f);
        mascot.Part("RightHandSlot").CharacterCard("手", 1.1f);
        var friend = root.Puppet("Hobbet").At(-3, -3);
        friend.Part<SpriteRenderer>("Cloth").Material.MainTexture = Puppets.Shirt(Palette.Blue, "gold-star");
        friend.Part("LeftHandSlot").Picture("🍎");
    }
}
