/*
 * Drives an animal's animations, sounds, held items and hints. Initialize has to come first: it
 * finds the animator and the audio sources and settles which player speaks, and until then
 * PlayAnimation does nothing. PlayAnimation also keeps isSit up to date, by which the hints choose
 * their sitting or standing form. The highlight is a looping tween, built at the first StartHint,
 * paused by StopHint and killed with the component.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

public enum AnimalSlotType
{
    Hat = 0,
    LeftHand = 1,
    RightHand = 2,
    LeftEye = 3,
    RightEye = 4,
    LeftFoot = 5,
    RightFoot = 6,
    Mouth = 7,
}

/// <summary>An animated animal that hosts or acts in a lesson.</summary>
public class LessonAnimal : Component
{
    public const string QuoboSoundPath = "SoundAssets/SoundList/Quobo_SoundList";
    public const string PimboSoundPath = "SoundAssets/SoundList/Pimbo_SoundList";

    public const float CrossFade = .1f;

    private const float HintStrength = .3f;
    private const float HintContrast = 1.25f;
    private const float HintJumpHeight = .3f;

    internal LessonAnimalType type;
    internal AnimalClothHelper? clothHelper;
    internal AnimalSlot[] slots = [];

    /// <summary>Fades between animations over seconds, rather than over a share of the clip it leaves.</summary>
    internal bool fadesInSeconds;

    /// <summary>Speaks, wherever it stands, from its own player and with only the sounds that its template gave it.</summary>
    internal bool speaksOwnSounds;

    /// <summary>An item in one of its slots keeps its own scale, rather than the size it had on the screen.</summary>
    internal bool keepsItemScale;
    private bool initialized;
    private Animator? animator;
    private QVCommon.SoundPlayer? soundPlayer;
    private float rollCountdown;
    private bool isSit;
    /// <summary>
    /// Holds the name of the animation to return to after the basic hint, and is null when there is
    /// none.
    /// </summary>
    private string? backupNameHash;
    private bool m_CanPlay = true;
    private List<AudioSource> m_AudioSources = [];
    private bool _useGeneralSoundPlayer;
    private Sequence? _hintSequence;
    private List<Renderer> _currentRendererList = [];

    /// <summary>A place on the body that can hold one item.</summary>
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
        if (initialized)
            return;
        initialized = true;
        Node.Get<SalsaTrigger>()?.SetIsDisableByTeachingBoard(type == LessonAnimalType.PimboCrawl);
        animator = Node.GetInChildren<Animator>(includeInactive: true);
        // Has to be settled before InitializeSounds, which loads a sound list only for an animal
        // that doesn't use the general player.
        _useGeneralSoundPlayer = !speaksOwnSounds && Loader.LastLoadedScene == nameof(SceneName.Lesson);
        InitializeSounds();
        clothHelper ??= Node.Get<AnimalClothHelper>();
        // Gathered after InitializeSounds, to take in any sources that a newly loaded sound list
        // brings; sources added later are not stopped or muted.
        m_AudioSources = Node.GetAllInChildren<AudioSource>(includeInactive: true);
        m_CanPlay = true;
    }

    public void PlayAnimation(string animationName) => PlayAnimation(animationName, CrossFade);

    /// <summary>The fade is a share of the clip it leaves, or seconds for an animal that <see cref="fadesInSeconds"/>.</summary>
    public virtual void PlayAnimation(string animationName, float crossFade)
    {
        if (animator == null)
            return;
        // With a fade of .1, leaving a clip of 2 seconds takes .1 seconds here, but .2 in the
        // other branch.
        if (fadesInSeconds)
            animator.Play(animationName, fade: crossFade);
        else
            animator.CrossFade(animationName, crossFade);
        // The letters count anywhere in the name and in either case, so the name of a standing
        // animation must not contain them.
        isSit = animationName.Contains("sit", StringComparison.OrdinalIgnoreCase);
    }

    public bool IsPlaying(string animationName) => animator?.IsPlaying(animationName) ?? false;

    public void ToggleWaiting(bool on) => animator?.SetBool("Waiting", on);

    public void PlaySound(string soundName)
    {
        if (!m_CanPlay)
            return;
        // Without a LessonUtils the animal falls back on its own player.
        var player = _useGeneralSoundPlayer && LessonUtils.Instance is { } utils ? utils.GeneralSoundPlayer : soundPlayer;
        player?.Play(soundName);
    }

    public void StopSound() => m_AudioSources.ForEach(source => source.OrNull()?.Stop());

    public void ToggleSoundsMute(bool mute) => m_AudioSources.ForEach(source => source.OrNull()?.Mute = mute);

    public void SwitchCanPlaySound(bool enable) => m_CanPlay = enable;

    public bool AttachItemToHand(AnimalSlotType slotType, Node item)
    {
        // Matches just a slot that exists and is empty; otherwise the item is left untouched.
        if (GetSlot(slotType) is not { AttachedItem: null } slot)
            return false;
        // Position and rotation are reset right after this, so of the kept world pose only the
        // size remains.
        slot.AttachedItem = item.SetParent(slot.AttachPoint, keepWorldPose: !keepsItemScale);
        (item.LocalPosition, item.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        return true;
    }

    /// <summary>Frees the slot, but leaves the item where it is.</summary>
    public bool DettachItemFromHand(AnimalSlotType slotType, out Node? item)
    {
        var slot = GetSlot(slotType);
        item = slot?.AttachedItem;
        slot?.AttachedItem = null;
        // True for an empty slot too, with a null item; false means that the animal has no such
        // slot.
        return slot != null;
    }

    public void ChangeCloth(Texture? clothTexture) => clothHelper?.ChangeCloth(clothTexture);

    public void StartHint()
    {
        // The first call builds the pulse, later ones restart it if it was paused, and a pulse
        // that is running goes on undisturbed.
        if (_hintSequence == null)
            InitializeHint();
        else if (!_hintSequence.IsPlaying)
            _hintSequence.Restart();
    }

    public void StopHint()
    {
        _hintSequence?.Pause();
        // Pausing alone would leave the glow at whatever strength it had reached.
        Highlight(0);
    }

    /// <summary>Waits for the animation on show to reach its end, if it is the one named; after the first frame it no longer asks which one shows.</summary>
    public IEnumerator IsPlayingAnim(string animationName)
    {
        if (animator == null || animator.Current().Name != animationName)
            yield break;
        yield return null;
        // A normalized time of 1 is the end of the clip. The animator is checked in each round, as
        // it may be destroyed during the wait.
        while (animator.IsAlive() && animator.Current().NormalizedTime < 1)
            yield return null;
    }

    public void ToggleBasicHint(bool on)
    {
        if (on)
        {
            // A second call with the hint already on keeps the first name; otherwise the hint
            // itself would be saved as the animation to return to.
            backupNameHash ??= animator?.Current().Name;
            PlayAnimation(isSit ? "BasicHintSit" : "BasicHint");
        }
        else if (backupNameHash != null)
        {
            // Goes round PlayAnimation and so leaves isSit alone. It still fits, because
            // "BasicHintSit" contains "sit" and "BasicHint" doesn't.
            animator?.Play(backupNameHash);
            backupNameHash = null;
        }
    }

    public void ShowInteractHint()
    {
        PlayAnimation(isSit ? "InteractHintSit" : "InteractHint");
        if (!isSit)
            InteractTweener.Jump(Node, 0, HintJumpHeight, null);
    }

    protected override void Tick()
    {
        if (rollCountdown > 0)
        {
            rollCountdown -= GameTime.Delta;
        }
        else if (initialized)
        {
            // Draws a new random value about once a second, starting with the first Tick after
            // Initialize.
            rollCountdown = 1;
            animator?.SetFloat("RandomSeed", Rng.Value);
        }
    }

    protected override void WhenDestroyed() => _hintSequence?.Kill();

    /// <summary>
    /// Null if the animal has no slot of this type; if two share a type, the first one counts.
    /// </summary>
    private AnimalSlot? GetSlot(AnimalSlotType slotType) => Array.Find(slots, slot => slot.Type == slotType);

    private void InitializeSounds()
    {
        soundPlayer = Node.GetInChildren<QVCommon.SoundPlayer>(includeInactive: true);
        if (soundPlayer == null)
            return;
        var path = type switch
        {
            LessonAnimalType.Quobo => QuoboSoundPath,
            LessonAnimalType.Pimbo or LessonAnimalType.PimboCrawl => PimboSoundPath,
            _ => null,
        };
        // Replaces the player's lists only if the animal speaks through its own player, isn't
        // bound to its template's sounds and has a path for its type. This comes before the
        // player's Initialize, so that it starts with the new list.
        if (!_useGeneralSoundPlayer && !speaksOwnSounds && path != null && Resources.Instantiate(path, soundPlayer.Node)?.Get<SoundList>() is { } list)
            soundPlayer.soundLists = [list];
        soundPlayer.Initialize();
    }

    private void InitializeHint()
    {
        // Collected once, so items attached after the first hint don't glow.
        _currentRendererList = Node.GetAllInChildren<Renderer>(includeInactive: true);
        _hintSequence = Tween.Sequence().AppendInterval(.1f).Append(Tween.Value(0, 1, 1, Highlight).WithEase(Ease.InOutSine))
            .WithLoops(Tween.Forever, LoopType.Yoyo).WithTarget(this);
    }

    private void Highlight(float amount)
    {
        // At an amount of .5 the strength is .15 and the contrast 1.125; at 0 they are 0 and 1.
        // Before the first hint the list is empty and nothing changes.
        foreach (var renderer in _currentRendererList)
        {
            renderer.Material.SetFloat(Material.Strength, HintStrength * amount);
            renderer.Material.SetFloat(Material.Contrast, float.Lerp(1, HintContrast, amount));
        }
    }
}
