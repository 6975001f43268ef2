using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using QVCommon;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The steps that all injectors share.</summary>
internal static class Slots
{
    /// <summary>Shows a character on whichever parts a placeholder has.</summary>
    public static void Fill(Character character, CharacterCard? card, SVGCharacterCreator? strokes, Component[]? setups = null)
    {
        card?.Setup(character);

        // Not on the placeholder's own node, which is usually still hidden.
        if (strokes != null)
            DelayInvoker.Instance.StartRoutine(strokes.Setup(character.VisualAsset));
        foreach (var setup in setups?.OfType<ILessonSetup>() ?? [])
            setup.ForceSetup(character.ID);
    }

    /// <summary>Up to <paramref name="distinct"/> of the characters, at random, repeated to the length.</summary>
    public static List<Character> Deal(IEnumerable<Character> characters, int distinct, int length) =>
        Repeated(MathTools.ChooseFrom(characters, distinct), length);

    public static List<Character> Repeated(IEnumerable<Character> characters, int length)
    {
        var list = characters.ToList();
        if (list.Count == 0 && length > 0)
            throw new InvalidOperationException("A game has slots for characters, but was given none to show in them.");
        MathTools.RepeatList(list, length);
        return list;
    }

    public static List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        MathTools.DoShuffle(list);
        return list;
    }

    public static int CeilingOf(int dividend, int divisor) => (int)MathF.Ceiling((float)dividend / divisor);

    /// <summary>At least 1, and otherwise at most the number of slots.</summary>
    public static int Within(int count, int slots) => count < 1 ? 1 : Math.Min(count, slots);

    public static void TradePlaces(IEnumerable<Node?> visuals) =>
        CommonUtils.SwitchPosition([.. visuals.OfType<Node>()], resetParent: true);

    public static void InjectAssets(
        IEnumerable<(LessonAssetInjector? Injector, bool IsCorrect)> slots,
        LessonAssetInjectorHelper.InjectAsset[] correctAssets,
        LessonAssetInjectorHelper.InjectAsset[] jamAssets)
    {
        RandomList<LessonAssetInjectorHelper.InjectAsset> correctPool = new(correctAssets), jamPool = new(jamAssets);
        foreach (var (injector, isCorrect) in slots)
            injector?.Inject((isCorrect ? correctPool : jamPool).GetAny().Template);
    }
}
