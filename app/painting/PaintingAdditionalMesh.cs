/*
 * Puts a painting's texture on another mesh's material and gives that mesh a collider, so that
 * drawers can follow a hit on it back to the painting.
 */
namespace QV.Painting;

/// <summary>A further mesh that shows a painting, and through which it can be painted.</summary>
public sealed class PaintingAdditionalMesh : Component
{
    internal Painting? _painting;
    internal string _textureName = "";

    private bool _initialized;

    public Painting? Painting => _painting;

    public void Initialize(Painting textureDrawer, string textureName)
    {
        // A second call would subscribe twice, so only the first counts.
        if (_initialized)
            return;
        (_painting, _textureName, _initialized) = (textureDrawer, textureName, true);
        Painting.EnsureMeshCollider(Node);
        // Subscribing and then checking for a texture already set makes either order of
        // initialization work.
        textureDrawer.OnTextureSet += SyncPaintedTexture;
        if (textureDrawer.GetCurrentTexture() is { } alreadySet)
            SyncPaintedTexture(alreadySet);
    }

    public void SyncPaintedTexture(Texture texture) =>
        Node.Require<Renderer>().Material.SetTexture(_textureName is "" ? _painting!.ShaderTextureName : _textureName, texture);

    protected override void WhenCreated()
    {
        if (_painting != null)
            Initialize(_painting, _textureName);
    }

    /// <summary>
    /// Unsubscribes so that the painting's event doesn't keep calling a destroyed mesh.
    /// </summary>
    protected override void WhenDestroyed() => _painting?.OnTextureSet -= SyncPaintedTexture;
}
