using Lorvane.Core.Voice;

namespace Lorvane.Activity.Practice;

/// <summary>A free answer about a picture on the keyword base: the record view, its finish tray, the retry and the teaching hint.</summary>
public class NewOpenVoiceActivity : GeneralRecordKeyWordsActivity
{
    internal Node? extralUI;
    internal Node? extralUIParent;
    internal SpriteRenderer? picture;
    internal bool allowCloneExtraUI = true;
    internal Sprite? backgroundPic;

    public override void InitializeUI()
    {
        base.InitializeUI();
        if (picture != null && backgroundPic != null)
            picture.Sprite = backgroundPic;
    }

    public override void PlayStarSpot() { }

    protected override void DoStart()
    {
        OpenVoiceExtraView.Place(this, extralUI, extralUIParent, picture?.Node, allowCloneExtraUI);
        base.DoStart();
    }
}
