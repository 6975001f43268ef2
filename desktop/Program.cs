namespace Ravelin.Desktop;

internal static class Program
{
    private static int Main() => 1;
}
