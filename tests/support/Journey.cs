using System.Reflection;
using System.Text.Json;

namespace Ravelin.Tests;

/// <summary>
/// Plays a piece of the game in a process of its own, with the content installed. The body is a lambda that captures nothing;
/// what it needs is handed over as its argument. An exception or an unexpected logged error fails the journey.
/// </summary>
public static class Journey
{
    private const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);
    /// <summary>One game process a core, or as many as RAVELIN_GAMES says (<c>./test --games N</c>).</summary>
    private static readonly SemaphoreSlim Cores = new(GamesAtOnce(Environment.GetEnvironmentVariable("RAVELIN_GAMES"), Environment.ProcessorCount));
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>To restart the game, run two journeys with the same <see cref="DriverOptions.DataFolder"/>.</summary>
    public static Task Run(Action<GameDriver> body, DriverOptions? options = null) => Start(body, options, "null");

    public static Task Run<T>(T argument, Action<GameDriver, T> body, DriverOptions? options = null) =>
        Start(body, options, JsonSerializer.Serialize(argument, WithFields));

    /// <summary>
    /// Plays several installations at once, each in a process of its own with its own data folder, so that they can wait
    /// for each other; together they take the place of one journey.
    /// </summary>
    public static async Task RunTogether<T>(T argument, params (Action<GameDriver, T> Body, DriverOptions Options)[] games)
    {
        foreach (var (body, _) in games)
            CheckCapturesNothing(body);
        await Cores.WaitAsync();
        try
        {
            var given = JsonSerializer.Serialize(argument, WithFields);
            var runs = games.Select(game => ChildProcess.Run(
                typeof(Journey).Assembly, [$"{game.Body.Method.MetadataToken}", JsonSerializer.Serialize(game.Options), given], Limit));
            // Each installation that failed is told, for one that waits in vain for another only says that it waited.
            var failed = (await Task.WhenAll(runs)).Where(run => run.ExitCode != 0).Select(run => run.Output).ToList();
            Assert.True(failed.Count == 0, string.Join("\n\n--- the next installation ---\n\n", failed));
        }
        finally
        {
            Cores.Release();
        }
    }

    private static void CheckCapturesNothing(Delegate body)
    {
        if (body.Target != null && body.Method.DeclaringType!.GetField("<>9", Any) == null)
            throw new ArgumentException("A journey runs in another process, so its body cannot capture variables or 'this'.", nameof(body));
    }

    private static async Task Start(Delegate body, DriverOptions? options, string argument)
    {
        CheckCapturesNothing(body);
        await Cores.WaitAsync();
        try
        {
            string[] arguments = [$"{body.Method.MetadataToken}", JsonSerializer.Serialize(options ?? new()), argument];
            var (exitCode, output) = await ChildProcess.Run(typeof(Journey).Assembly, arguments, Limit);
            Assert.True(exitCode == 0, output);
        }
        finally
        {
            Cores.Release();
        }
    }

    private static int GamesAtOnce(string? asked, int cores) =>
        int.TryParse(asked, System.Globalization.CultureInfo.InvariantCulture, out var games) && games > 0 ? games : cores;

    private static int Main(string[] arguments)
    {
        var body = typeof(Journey).Module.ResolveMethod(int.Parse(arguments[0]))!;
        var target = body.IsStatic ? null : Activator.CreateInstance(body.DeclaringType!);
        var given = body.GetParameters().Skip(1).Select(parameter => JsonSerializer.Deserialize(arguments[2], parameter.ParameterType, WithFields));
        try
        {
            var game = GameDriver.Installed(JsonSerializer.Deserialize<DriverOptions>(arguments[1])!);
            using (game)
                Play(game, () => body.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [game, .. given], null));
            game.ThrowIfErrors();
            return 0;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
    }

    private static void Play(GameDriver game, Action body)
    {
        try
        {
            body();
        }
        catch (Exception exception)
        {
            // The failure's own message comes first: a game that has shut down already has no screen to show.
            Console.Error.WriteLine(exception.Message);
            Console.Error.WriteLine($"The screen at the failure: {game.ShotOfFailure($"journey-{Environment.ProcessId}")}");
            if (exception is not DriverException && game.Errors is [var first, ..])
                Console.Error.WriteLine($"The first logged error: {first}");
            throw;
        }
    }
}
