/*
 * Judges each cake by comparing its character with the guest's own, and marks the answer under the
 * guest's character. A right cake flies to the mouth and shrinks away; only then does the guest
 * become full and tell its listener, which lets the activity end the round. A wrong one gets an
 * animation and a sound, and the false result makes the cake go home.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Practise;

/// <summary>An animal who asks for a character, and eats only the cake that goes with it.</summary>
public class Guest : FoodMaterial, IContactListener<Collider2D>
{
    private const string Eating = "Eating";
    private const float ToMouthSeconds = .2f;
    private const float EatSeconds = .5f;

    public Action? OnFillFull;

    internal Animator animator = null!;
    internal Node mouth = null!;
    internal EffectPlayer? effectPlayer;

    private readonly AnswerSheet _answers = new();

    public bool isFull { get; private set; }

    /// <summary>True from the moment that it takes its cake.</summary>
    public bool IsServed { get; private set; }

    public void Play(string animation) => animator.Play(animation);

    /// <summary>Answers whether the guest takes it.</summary>
    public bool Offer(FeedingCake cake)
    {
        var isRight = cake.charID == charID;
        _answers.Mark(charID, isRight);
        if (isRight)
        {
            Eat(cake);
        }
        else
        {
            Play("Incorrect");
            ActivitySoundManager.PlaySound("Negtive");
        }
        return isRight;
    }

    public void WhenTriggerEntered(Collider2D other)
    {
        // Reacts only to a cake in the child's hand, and never cuts into the eating animation.
        if (other.Node.GetInParent<FeedingCake>() is { isDragging: true } && !animator.IsPlaying(Eating))
            Play("Smell");
    }

    protected virtual void WhenEaten() { }

    /// <summary>
    /// IsServed is set at once, but isFull only after about 0.7 s: 0.2 s to the mouth, then 0.5 s
    /// of shrinking.
    /// </summary>
    private void Eat(FeedingCake cake)
    {
        IsServed = true;
        // Keeps the child from picking the cake up again while the tweens move it.
        cake.dPDrag2D.ToggleWithCollider(false);
        Play(Eating);
        ActivitySoundManager.PlaySound("XJ_SFX_Eatthings");
        cake.Node.TweenPosition(mouth.Position, ToMouthSeconds).WithEase(Ease.OutSine).OnComplete(() => effectPlayer?.Play());
        cake.Node.TweenScale(0, EatSeconds).WithDelay(ToMouthSeconds).OnComplete(() =>
        {
            cake.Node.Active = false;
            // Comes before the callback, so a subclass reacts to its food before the round can
            // start to end.
            WhenEaten();
            isFull = true;
            OnFillFull?.Invoke();
        });
    }
}

/// <summary>A guest whom a candy makes happy.</summary>
public sealed class CandyGuest : Guest
{
    protected override void WhenEaten() => Play(AnimalGeneralAnimation.Happy);
}
