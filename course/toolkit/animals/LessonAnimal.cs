using QVCommon;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using AnimalClothHelper = QV.XJ.Lesson.AnimalClothHelper;
using AnimalSlotType = QV.XJ.Lesson.AnimalSlotType;
using InteractTweener = QV.WQ.Common.InteractTweener;

namespace QV.WQ.Lesson;

/// <summary>
/// A character of the course lessons: it plays its animations, holds items in its slots, wears costumes and speaks its own
/// sounds. Kept apart from the lesson line's: its animations cross-fade, its sounds go through one sound player that is
/// never muted, and while it sits its hints are the sitting ones.
/// </summary>
public class LessonAnimal : Component
{
    public const float CrossFade = .1f;

    internal LessonAnimalType type;
    internal AnimalClothHelper? clothHelper;
    internal AnimalSlot[] slots = [];

    private bool initialized;
    private Animator? animator;
    private SoundPlayer? soundPlayer;
    private float rollCountdown;
    private bool isSit;
    private string? backupNameHash;

    /// <summary>A place on the body that holds at most one item.</summary>
    public sealed class AnimalSlot
    {
        public AnimalSlotType Type;
        public Node AttachPoint = null!;
        public Node? AttachedItem;
    }

    public LessonAnimalType Type => type;

    public Animator? Animator => animator;

    public virtual void Initialize()
    {
        initialized = true;
        animator = Node.GetInChildren<Animator>(includeInactive: true);
        soundPlayer = Node.GetInChildren<SoundPlayer>(includeInactive: true);
        soundPlayer?.Initialize();
        clothHelper ??= Node.Get<AnimalClothHelper>();
    }

    public virtual void PlayAnimation(string animationName, float crossFadeDuration)
    {
        if (animator == null)
            return;
        animator.Play(animationName, fade: crossFadeDuration);
        isSit = animationName.Contains("sit", StringComparison.OrdinalIgnoreCase);
    }

    public bool IsPlaying(string animationName) => animator?.Current().Name == animationName;

    public void ToggleWaiting(bool on) => animator?.SetBool("Waiting", on);

    public void PlaySound(string soundName) => soundPlayer?.Play(soundName);

    public void ChangeCloth(Texture? clothTexture) => clothHelper?.ChangeCloth(clothTexture);

    public AnimalSlot? GetSlot(AnimalSlotType slotType) => Array.Find(slots, slot => slot.Type == slotType);

    public bool AttachItemToHand(AnimalSlotType slotType, Node item)
    {
        if (GetSlot(slotType) is not { AttachedItem: null } slot)
            return false;
        slot.AttachedItem = item;
        item.SetParent(slot.AttachPoint, keepWorldPose: false);
        (item.LocalPosition, item.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        return true;
    }

    /// <summary>Frees the slot and hands back what it held, which stays where it is.</summary>
    public bool DettachItemFromHand(AnimalSlotType slotType, out Node? item)
    {
        var slot = GetSlot(slotType);
        item = slot?.AttachedItem;
        if (slot == null)
            return false;
        slot.AttachedItem = null;
        return true;
    }

    /// <summary>The standing hint of a character that is itself a target; off goes back to what it did before.</summary>
    public void ToggleBasicHint(bool on)
    {
        if (on)
        {
            backupNameHash ??= animator?.Current().Name;
            PlayAnimation(isSit ? "BasicHintSit" : "BasicHint", CrossFade);
        }
        else if (backupNameHash != null)
        {
            animator?.Play(backupNameHash);
            backupNameHash = null;
        }
    }

    public void ShowInteractHint()
    {
        if (isSit)
        {
            PlayAnimation("InteractHintSit", CrossFade);
            return;
        }
        PlayAnimation("InteractHint", CrossFade);
        InteractTweener.Jump(Node);
    }

    protected override void Tick()
    {
        if (!initialized)
            return;
        rollCountdown -= GameTime.Delta;
        if (rollCountdown > 0)
            return;
        rollCountdown = 1;
        animator?.SetFloat("RandomSeed", Rng.Value);
    }
}
