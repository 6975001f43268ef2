/*
 * Reacts to what the dragged fish touches: a small fish is eaten and counted, and the finishing
 * line calls back to the game. The size follows the count, from the scale found at the start to
 * that scale times the given maximum. Initialize must run before the first contact, since it
 * records both scales and the callback.
 */
using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

/// <summary>The fish that the child drags. It eats what it touches, and grows.</summary>
public sealed class PlayerFish : Component, IContactListener<Collider2D>
{
    private const float Gulp = .15f;
    private const float GulpSeconds = .1f;
    private const float SettleSeconds = .25f;

    internal Sprite[] _svgAssets = [];
    internal SpriteRenderer _renderer = null!;
    internal EffectPlayer _eatEffect = null!;
    internal QVDrag2D _drag2D = null!;
    internal QVRaycastReceiver _raycastReceiver = null!;
    internal Node _mouthTransform = null!;

    private int _changeNumber;
    private int _currentNumber;
    private Vector3 _originScaleVector;
    private Vector3 _maxScaleVector;
    private Action? _finishEvent;

    /// <summary>
    /// With 10 fish needed and 5 eaten, the scale is halfway between the two. Math.Max keeps a
    /// needed number of zero from dividing by zero.
    /// </summary>
    private Vector3 GrownScale =>
        Vector3.Lerp(_originScaleVector, _maxScaleVector, (float)_currentNumber / Math.Max(1, _changeNumber));

    public void Initialize(Action finishCallback, float maxScale, int changeNumber)
    {
        _renderer.Sprite = Rng.Pick(_svgAssets);
        (_originScaleVector, _maxScaleVector) = (Node.LocalScale, Node.LocalScale * maxScale);
        (_finishEvent, _changeNumber) = (finishCallback, changeNumber);
        _drag2D.Settings.raycastCamera ??= Camera.Main;
        Node.Require<RigidBody2D>().IsKinematic = true;
    }

    public void SetTouchEvent(Action callback) => _raycastReceiver.OnTouch += _ => callback();

    public void ToggleFunction(bool on)
    {
        Node.Require<Collider2D>().Enabled = on;
        if (!on)
            _drag2D.ForceStopDragging();
    }

    public void WhenTriggerEntered(Collider2D other)
    {
        // A fish that is already being swallowed can still touch the player, and must not be
        // counted twice.
        if (other.Node.Get<Fish>() is { IsEaten: false } fish)
        {
            Eat(fish);
        }
        else if (other.Node.Get<EndPosition>() is { } end)
        {
            _finishEvent?.Invoke();
            end.TriggerEvent();
        }
    }

    private void Eat(Fish fish)
    {
        fish.DoEatenLogic(_mouthTransform);
        // A fish may be eaten while the last gulp is still playing. Ending that tween and setting
        // the settled size first makes the new gulp start from there, not from a swollen scale.
        // The count rises only afterwards, and stops at the number needed for full size.
        Node.KillTweens();
        Node.LocalScale = GrownScale;
        _currentNumber = Math.Min(_currentNumber + 1, _changeNumber);
        // GrownScale is now one step larger; the fish swells by .15 beyond it on each axis, then
        // settles back to it.
        Node.TweenScale(GrownScale + new Vector3(Gulp), GulpSeconds).WithEase(Ease.InQuad)
            .OnComplete(() => Node.TweenScale(GrownScale, SettleSeconds).WithEase(Ease.InOutQuad));
        _eatEffect.Play();
        ActivitySoundManager.PlaySound("XJ_SFX_Eatthings");
    }
}
