namespace Ravelin.Harness;

/// <summary>A screen worth looking at, and how to get a freshly installed game there.</summary>
public sealed record Shot(string Name, Action<GameDriver> Reach);

/// <summary>A feature's screens, for <c>./dev shots</c>.</summary>
public interface IShotList
{
    IEnumerable<Shot> Shots { get; }
}
