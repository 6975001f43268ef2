namespace Ravelin.Engine;

/// <summary>A texture that a camera draws into; its pixels can be read as soon as <see cref="Camera.Render"/> returns.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
