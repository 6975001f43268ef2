using QV.WQ.LessonModulize;

namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>The picture of the course's connect game: its pair gives it a picture, a coloured disc, a voice and a line colour.</summary>
public sealed class WQInsect : Insect
{
    internal SpriteRenderer? icon;
    internal SpriteRenderer? background;
    internal LineRenderer? line;
    internal LineRenderer? tip;
    internal List<Sprite> backgroundSvgAssets = [];
    internal List<Color> lineMaterials = [];

    /// <summary>Member 0 shows the pair's left picture and voice, the other member the right ones.</summary>
    public void SetData(ConnectGameActivity.SwipeMazeItemData data)
    {
        if (background != null && data.colorId >= 0 && data.colorId < backgroundSvgAssets.Count)
            background.Sprite = backgroundSvgAssets[data.colorId];
        var right = InsectID != 0;
        if (icon != null && (right ? data.icon.rightIcon : data.icon.leftIcon) is { } picture)
            icon.Sprite = picture;
        sound = right ? data.sound.rightSound : data.sound.leftSound;
        if (line != null)
            SetLineRendererMaterial(line, data.colorId);
        if (tip != null)
            SetLineRendererMaterial(tip, data.colorId);
        colorId = data.colorId;
    }

    public void SetLineRendererMaterial(LineRenderer renderer, int colourIndex)
    {
        if (colourIndex >= 0 && colourIndex < lineMaterials.Count)
            renderer.Color = lineMaterials[colourIndex];
    }
}
