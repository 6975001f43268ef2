using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Makes a stage's balloons from the template balloon, one for each option, each of a colour of its own while the colours
/// last; a balloon picture's place in the list is its colour serial number.
/// </summary>
public sealed class BalloonMaker(Node prefab, List<Sprite> pictures, Vector2 halfScreen, float sizeY, float? top)
{
    private readonly Dictionary<Sprite, int> balloonPicColorDict = pictures.Index().ToDictionary(entry => entry.Item, entry => entry.Index);

    public List<Balloon> Make(TapBalloonLessonModule.BalloonGame stage)
    {
        var shuffled = pictures.ToList();
        MathTools.DoShuffle(shuffled);
        List<Balloon> balloons = [];
        foreach (var (k, option) in stage.optionList.Index())
        {
            var clone = prefab.Clone(prefab.Parent);
            clone.Name = $"Balloon{k}";
            clone.SetActive(true);
            var balloon = clone.Require<Balloon>();
            var picture = shuffled.Count == 0 ? null : shuffled[k % shuffled.Count];
            var colour = picture != null ? balloonPicColorDict[picture] : 0;
            var text = string.IsNullOrEmpty(option.showText) ? option.soundText : option.showText;
            balloon.Init(new BalloonConfig(picture, colour, text, option.sound, option.isCorrect), halfScreen.X, halfScreen.Y, sizeY, top);
            balloon.TapObject.IsCorrect = option.isCorrect;
            balloons.Add(balloon);
        }
        return balloons;
    }
}
