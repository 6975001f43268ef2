namespace Ravelin.Harness;

/// <summary>Says in which file a type is declared, since namespaces don't follow folders.</summary>
internal sealed class WhereCommand : ICommand
{
    public string Name => "where";

    public string Usage => "NAME: the file and line where each type of that name, or Namespace.Name, is declared";

    public int Run(CommandLine line)
    {
        var found = SourceTree.Find(line.Required(0, "the name of a type")).ToList();
        found.ForEach(Console.WriteLine);
        return found.Count > 0 ? 0 : 1;
    }
}
