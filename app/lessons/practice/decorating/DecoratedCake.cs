using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Practise;

/// <summary>A cake that waits for the topping with its character.</summary>
public class DecoratedCake : FoodMaterial
{
    private const float HopHeight = .1f;
    private const float HopSeconds = .15f;

    public Action? OnDecorateFull;

    internal DecorationLoader decorationLoader = null!;
    internal EffectPlayer effectPlayer = null!;
    /// <summary>One for each copy of the topping, under the loader's root.</summary>
    internal Node[] decortaionPoses = [];

    private readonly AnswerSheet _answers = new();

    public bool isFull { get; private set; }

    /// <summary>Judges a topping that is dropped on it, and writes the mark.</summary>
    public bool Accepts(int characterId)
    {
        var isRight = !isFull && characterId == charID;
        _answers.Mark(charID, isRight);
        if (!isRight)
        {
            ActivitySoundManager.PlaySound("Negtive");
            InteractTweener.Shake(Node);
        }
        return isRight;
    }

    public void AddDecoration(int type)
    {
        var toppings = Array.ConvertAll(decortaionPoses, pose => new DecorationInstance(type, pose.LocalPosition, Vector3.One));
        foreach (var copy in toppings.Select(decorationLoader.Place))
            copy.TweenPositionY(copy.Position.Y + HopHeight, HopSeconds).WithLoops(2, LoopType.Yoyo);
        effectPlayer.Play();
        if (isFull)
            return;
        isFull = true;
        OnDecorateFull?.Invoke();
        decorationLoader.decorationInstancesAsset.decorations = toppings;
    }
}

/// <summary>A candy that waits for its topping.</summary>
public sealed class DecoratedCandy : DecoratedCake;
