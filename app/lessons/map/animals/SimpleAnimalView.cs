/*
 * Shows a small animal as separate sprites for body, limbs and clothes, and plays its actions.
 * Initialize has to come before PlayAction: it stores the animal whose name goes into the cheer's
 * sound, and subscribes to the animation events that end a cheer. PlayAction starts the clip and
 * keeps the callback, which OnReceivedAnimationEvent calls when that clip reports its finish.
 */
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.SimpleAnimal;

/// <summary>
/// The names double as animator states and as the clip names that events are compared with, so
/// renaming one means renaming its animation too.
/// </summary>
public enum SimpleAnimalAction
{
    Idle = 0,
    Cheer = 1,
}

public enum SimpleAnimalLoadType
{
    Simple = 0,
    Clickable = 1,
}

/// <summary>The pieces of an animal.</summary>
public readonly record struct SimpleAnimalCharacterVisualData(SimpleAnimalType AnimalType, Sprite? Arm, Sprite? Body, Sprite? Face, Sprite? Leg);

/// <summary>The pieces of a top and a bottom.</summary>
public readonly record struct SimpleAnimalClothesVisualData(
    Sprite? TopBackground, Sprite? TopForeground, Sprite? TopArm, Sprite? BottomBackground, Sprite? BottomForeground, Sprite? BottomLeg);

/// <summary>A small figure of one of the animals, which idles and cheers.</summary>
public sealed class SimpleAnimalView : Component
{
    private const float Fade = .1f;

    internal Animator _animalAnimator = null!;
    internal SoundPlayer _animalSoundPlayer = null!;
    internal AnimationEventHandler _eventHandler = null!;
    internal SpriteRenderer _face = null!;
    internal SpriteRenderer _body = null!;
    internal SpriteRenderer[] _arms = [];
    internal SpriteRenderer[] _legs = [];
    internal SpriteRenderer _topBackground = null!;
    internal SpriteRenderer _topForeground = null!;
    internal SpriteRenderer[] _topArms = [];
    internal SpriteRenderer _bottomBackground = null!;
    internal SpriteRenderer _bottomForeground = null!;
    internal SpriteRenderer[] _bottomLegs = [];

    private SimpleAnimalCharacterVisualData _characterData;
    private bool _initialized;
    private Action? _animationCallback;
    private string? _lastClip;

    /// <summary>
    /// Together with LoadType, what SimpleAnimalController looks for when it reuses a figure.
    /// </summary>
    public SimpleAnimalData AnimalData { get; private set; }
    public SimpleAnimalLoadType LoadType { get; private set; }

    public void Initialize(SimpleAnimalCharacterVisualData character, SimpleAnimalClothesVisualData? outfit)
    {
        // Guards the subscription: a second Initialize would otherwise make each finish event call
        // back twice.
        if (!_initialized)
        {
            _initialized = true;
            _animalSoundPlayer.Initialize();
            _eventHandler.OnAnimationEvent += OnReceivedAnimationEvent;
        }
        _characterData = character;
        (_face.Sprite, _body.Sprite) = (character.Face, character.Body);
        Show(_arms, character.Arm);
        Show(_legs, character.Leg);
        // Without an outfit the clothing renderers keep the sprites they have.
        if (outfit is not { } clothes)
            return;
        (_topBackground.Sprite, _topForeground.Sprite) = (clothes.TopBackground, clothes.TopForeground);
        (_bottomBackground.Sprite, _bottomForeground.Sprite) = (clothes.BottomBackground, clothes.BottomForeground);
        Show(_topArms, clothes.TopArm);
        Show(_bottomLegs, clothes.BottomLeg);
    }

    public void CacheData(SimpleAnimalData data, SimpleAnimalLoadType loadType) => (AnimalData, LoadType) = (data, loadType);

    /// <summary>Calls back at the end of a cheer, and at once for idling.</summary>
    public void PlayAction(SimpleAnimalAction action, Action? callback = null)
    {
        _animalAnimator.CrossFade($"{action}", Fade);
        if (action == SimpleAnimalAction.Idle)
        {
            callback?.Invoke();
            return;
        }
        // For Hobbet this is XJ_VO_Role_Hobbet_Aha. The callback kept below replaces that of a
        // cheer still running, so a caller that needs both has to join them itself.
        _animalSoundPlayer.Play($"XJ_VO_Role_{_characterData.AnimalType}_Aha");
        (_animationCallback, _lastClip) = (callback, $"{action}");
    }

    private static void Show(SpriteRenderer[] limbs, Sprite? piece) => Array.ForEach(limbs, limb => limb.Sprite = piece);

    private void OnReceivedAnimationEvent(string clip, AnimationEventType type)
    {
        // The clip is compared so that a finish reported by a different clip does not end the
        // cheer.
        if (type == AnimationEventType.Finish && clip == _lastClip)
            _animationCallback?.Invoke();
    }
}
