using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A question at a point of a course video answered by dragging cards onto one answer area: the cards come from the
/// module's options, right ones with the area's key and wrong ones with another, and each wrong drop costs a star.
/// </summary>
public abstract class VideoOptionsAttachActivity : PracticeActivity
{
    public const char AreaKey = '0';
    public const string RightKeys = "0";
    public const string WrongKeys = "1";
    public const string RightSound = "WQ_SFX_Right02";

    internal AttachGame theGame = null!;
    internal PlayVoiceButton? voiceButton;
    internal LayoutManager? choiceItemLayoutManager;
    internal QV.WQ.Utils.EffectPlayer? finishEffectPlayer;

    public AttachGame Game => theGame;

    public static int StarsForWrongCount(int wrong) => wrong switch { 0 => 3, 1 => 2, _ => 1 };

    public override int GetStarNum() => StarsForWrongCount(theGame.wrongCount);

    protected static bool IsRight(AttachItem item) => item.AttachKeys == RightKeys;

    /// <summary>The game's answers go to <see cref="OnAttach"/>; a right drop holds the game until the activity is done with it.</summary>
    protected void ListenToTheGame()
    {
        theGame.attachCallback.Clear();
        theGame.AddCallback(AttachResult.Success, OnAttach, waitForFinish: true);
        theGame.AddCallback(AttachResult.DragStart, OnAttach, waitForFinish: false);
        theGame.AddCallback(AttachResult.NoOverlap, OnAttach, waitForFinish: false);
        theGame.AddCallback(AttachResult.Failed, OnAttach, waitForFinish: false);
        theGame.allItems.Clear();
    }

    /// <summary>A card for an option, copied from the template beside it and added to the game.</summary>
    protected AttachItem AddOption(Node template, bool isCorrect, Sprite? icon, string text)
    {
        var node = template.Clone(template.Parent);
        node.Active = true;
        var item = node.Require<AttachItem>();
        item.attachKeys = isCorrect ? RightKeys : WrongKeys;
        theGame.allItems.Add(item);
        node.Get<AutoResizeChoiceItem>()?.SetData(icon, text, Color.White, -1, Color.White, null);
        return item;
    }

    protected abstract void OnAttach(AttachResult result, AttachArea? area, AttachItem item, Action? done);
}
