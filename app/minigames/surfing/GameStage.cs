namespace QV.XJ.Minigame.Surfing;

/// <summary>A stretch of sea. Its round is played in the first scene, which also gives its width.</summary>
public sealed class GameStage : Component
{
    internal List<GameScene> SceneList = [];

    public float Width => SceneList[0].Bound.Size.X;
}
