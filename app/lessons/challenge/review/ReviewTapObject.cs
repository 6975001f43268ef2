/*
 * Handles one card of the review: its turning over, its mark and its taps. Init supplies the
 * character and record, the activity later calls Flip and SetStatus, and a tap either speaks the
 * character or opens its page through the board.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A review card: one character, with a tick or a cross from the child's last challenge.</summary>
public sealed class ReviewTapObject : Component
{
    internal const string FlipSound = "SFX_CL_Review_CardFlipping";

    private const float Nod = .12f;
    private const float NodSeconds = .35f;

    internal GraspStatus status;
    internal Character character = null!;
    internal SVGCharacterCreator SVGCharacter = null!;
    internal TapChecker tapChecker = null!;
    internal PlayEffectBehaviour playClickEffect = null!;
    internal ShowUIBehaviour showTick = null!;
    internal ShowUIBehaviour showCross = null!;
    internal FinishListener flipCard = null!;

    private ReviewTimeBoard board = null!;
    private Sprite? teachingAsset;
    private LessonUtilsHolder _utils = null!;

    /// <summary>Without a picture the card has no page, and only says its character.</summary>
    public void Init(Character shown, ReviewTimeBoard owner, Sprite? picture, LessonUtilsHolder utils, GraspStatus recorded)
    {
        (character, board, teachingAsset, _utils, status) = (shown, owner, picture, utils, recorded);
        CommonUtils.DoMultiInitialize([showTick, showCross, flipCard, playClickEffect], Node.Name);
        SVGCharacter.Show(shown.VisualAsset);
        tapChecker.Setup();
        // Replaces any earlier handler, so a repeated Init does not make one tap act twice.
        tapChecker.OnTap = HandleOnTap;
    }

    /// <summary>
    /// Any status other than Grasp and NotGrasp hides both marks.
    /// </summary>
    public void SetStatus()
    {
        showTick.Display(status == GraspStatus.Grasp);
        showCross.Display(status == GraspStatus.NotGrasp);
    }

    public void Flip() => flipCard.StartInteract();

    /// <summary>
    /// Changes only the stored status; marks already on show stay until SetStatus is called.
    /// </summary>
    public void DeleteRecord() => status = GraspStatus.NotReview;

    private void HandleOnTap(TapInfo tap)
    {
        // Completes a nod still in progress, so that quick taps do not start the next one from a
        // half-changed scale.
        Node.KillTweens(complete: true);
        Node.PunchScale(new Vector3(Nod), NodSeconds);
        if (teachingAsset == null)
        {
            character.PlaySound();
            return;
        }
        _utils.LessonSectorSoundPlayer.Play(FlipSound);
        GotoCharacterReview(teachingAsset);
    }

    private void GotoCharacterReview(Sprite picture)
    {
        // The page stays active while it closes, and ChangePage on an active page would close it
        // rather than open it.
        if (board.characterPage.Node.Active)
            return;
        playClickEffect.StartInteract();
        // The page is filled before the board opens it, since opening plays the sound of the
        // character set here.
        board.characterPage.Init(character, picture, playClickEffect);
        board.ChangePage();
    }
}
