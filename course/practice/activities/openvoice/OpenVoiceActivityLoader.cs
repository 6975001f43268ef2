/*
 * Lets the base class load the template, then copies this lesson's settings onto the resulting
 * activity. Reward, transition and trigger settings go to any PracticeActivity; the question's
 * content then goes by type, through Setup for OpenVoiceActivity and field by field for
 * NewOpenVoiceActivity. The copying happens once, so a field set here after LoadActivity does not
 * reach the loaded activity.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.Activity.Common;

/// <summary>Makes an open-voice question from its shared template, and gives it this lesson's question, picture and rules.</summary>
public sealed class OpenVoiceActivityLoader : ActivityLoader
{
    internal string question = "";
    internal SoundInfo? questionSound;
    internal SoundInfo? rewardSound;
    internal SoundInfo? promptSound;
    internal Sprite? background;
    internal Node? extralUI;
    internal Node? extralUIParent;
    internal bool FinishWithTransitionIn;
    internal bool playContentIn;
    internal bool playContentOut;
    internal bool allowCloneExtraUI = true;
    internal VideoVoiceActivity.ScoreStandard scoreStandard = new();
    internal VoiceStar.StarCallback scoreCallback;
    internal VoiceStar.StarCallback2 scoreCallback2;
    internal bool _doReward = true;
    internal bool _uploadData;
    /// <summary>
    /// Both triggers are assigned even when null, replacing any the template carries.
    /// </summary>
    internal InteractBehaviourTrigger? onStartPractice;
    internal InteractBehaviourTrigger? onEndPractice;

    public bool doReward
    {
        get => _doReward;
        set => _doReward = value;
    }

    public bool uploadData
    {
        get => _uploadData;
        set => _uploadData = value;
    }

    public override void LoadActivity()
    {
        base.LoadActivity();
        if (activity is not PracticeActivity loaded)
            return;
        loaded.Node.MoveToFirst();
        // Only a loader with its own background settings passes them on; otherwise the template's
        // stay.
        if (Node.Get<PracticeBackgroundUtils>() is { } backdrop)
            loaded.Node.GetOrAdd<PracticeBackgroundUtils>().CopyValue(backdrop);
        loaded.doReward = _doReward;
        (loaded.FinishWithTransitionIn, loaded.playContentIn, loaded.playContentOut) = (FinishWithTransitionIn, playContentIn, playContentOut);
        (loaded.onStartPractice, loaded.onEndPractice) = (onStartPractice, onEndPractice);
        // Another kind of PracticeActivity keeps just the shared settings above.
        switch (loaded)
        {
            case OpenVoiceActivity open:
                // Of scoreStandard only the keywords cross over, as the same array, not a copy.
                open.Setup(question, questionSound, rewardSound, background, promptSound, scoreStandard.keywords);
                (open.extralUI, open.extralUIParent, open.allowCloneExtraUI) = (extralUI, extralUIParent, allowCloneExtraUI);
                (open.ScoreCallback, open.scoreCallback2) = (scoreCallback, scoreCallback2);
                break;
            case NewOpenVoiceActivity voice:
                (voice.questionStr, voice.questionSound, voice.finalFeedbackSound, voice.promptSound, voice.backgroundPic) =
                    (question, questionSound, rewardSound, promptSound, background);
                (voice.extralUI, voice.extralUIParent, voice.allowCloneExtraUI) = (extralUI, extralUIParent, allowCloneExtraUI);
                // This type takes its keywords from a component beside the loader, not from
                // scoreStandard; without that component its keywords are left alone.
                if (Node.Get<TovelTempKeywords>() is { } keywords)
                    voice.Node.GetOrAdd<TovelTempKeywords>().Keywords = keywords.Text;
                break;
        }
    }
}
