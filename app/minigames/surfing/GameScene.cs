/*
 * Puts a copy of an attraction template at the origin of its own node and keeps it in
 * TheGameContent, which stays null when no template is given.
 */
namespace QV.XJ.Minigame.Surfing;

/// <summary>A place on a stage, for one attraction.</summary>
public sealed class GameScene : Component
{
    internal GameContentType AcceptableType;

    private BoxCollider2D? _bound;

    public BoxCollider2D Bound => _bound ??= Node.Require<BoxCollider2D>();
    public GameContent? TheGameContent { get; private set; }

    public void AddGameContent(GameContent? template)
    {
        if (template == null)
            return;
        var copy = template.Node.Clone(Node);
        copy.LocalPosition = Vector3.Zero;
        TheGameContent = copy.SetActive(true).Require<GameContent>();
        // The looks are drawn on the copy, so two copies of one template can differ.
        copy.GetAll<GameSkin>().ForEach(skin => skin.RandomRefreshView());
    }
}
