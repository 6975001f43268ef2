using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>拖图单选 and 拖图复选: options to drag into one answer area, which takes <see cref="correctOptionCount"/> of them.</summary>
public class AttachGameModule : LessonModule
{
    public string questionText = "";
    public SoundInfo? questionSound;
    public Sprite? backgroundSvg;
    public Sprite? feedbackBackgroundSvg;
    public SoundInfo? finalFeedbackSound;
    public Sprite? finalFeedbackSvg;

    /// <summary>The character whose strokes are shown; the activity shows its own.</summary>
    public Character character;
    public List<int> shownStrokes = [];
    public string finalFeedbackText = "";
    public List<GameOption> gameOptionList = [];
    public int correctOptionCount;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 1;
}
