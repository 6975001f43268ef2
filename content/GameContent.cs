namespace Ravelin.Content;

/// <summary>The door to everything authored.</summary>
public static class GameContent
{
    /// <summary>A specimen is a template under this path that shows one thing on a screen of its own.</summary>
    public const string SpecimenFolder = "Specimens/";

    /// <summary>Fills <see cref="Resources"/> from every <see cref="IContentModule"/> of this project.</summary>
    public static void Register()
    {
        Resources.Clear();
        foreach (var module in Implementers.Create<IContentModule>(typeof(GameContent).Assembly))
            module.Register();
    }

    /// <summary>Begins on other threads what the first picture of a start shows.</summary>
    public static void Prepare()
    {
        Launch.LaunchTemplates.Prepare();
        HomePages.Prepare();
    }

    public static IEnumerable<string> SpecimenNames =>
        Resources.Paths.Where(path => path.StartsWith(SpecimenFolder)).Select(path => path[SpecimenFolder.Length..]).Order();
}
