using System.Diagnostics.CodeAnalysis;

namespace Ravelin.Engine;

/// <summary>Something that outlives its destruction as a readable husk.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }

    void DestroyNow();
}

/// <summary>The one way to ask whether something is still there.</summary>
public static class Liveness
{
    /// <summary>False for null, for a destroyed node or component (also behind an interface) and for a delegate on one.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? thing) => thing switch
    {
        null => false,
        IDestroyable destroyable => !destroyable.IsDestroyed,
        Delegate { Target: IDestroyable target } => !target.IsDestroyed,
        _ => true,
    };

    /// <summary>Turns a destroyed thing into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing) where T : class => thing.IsAlive() ? thing : null;
}
