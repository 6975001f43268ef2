namespace Ravelin.Content;

/// <summary>Small pictures that cross the whole scene, such as snow or bubbles; velocity is in units a second.</summary>
public sealed record Weather(string Picture, int Count, float Size, Vector2 Velocity);
