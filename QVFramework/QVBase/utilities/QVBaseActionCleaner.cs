/*
 * Walks a callback's subscribers and takes out those that are no longer alive. A static method has
 * no target that could be destroyed, so it is logged and kept.
 */
namespace QV.Base;

/// <summary>Drops the subscribers of a callback whose components have been destroyed.</summary>
public static class QVBaseActionCleaner
{
    private static readonly ModuleLog Logger = new("orange");

    public static void CleanAction<TAction>(ref TAction? action) where TAction : Delegate
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(action))
        {
            if (subscriber.Method is { IsStatic: true } method)
            {
                Logger.LogWarning(
                    nameof(QVBaseActionCleaner),
                    $"Static function ({method.Name} of Class {method.DeclaringType?.Name}) could not be unassigned!");
            }
            else if (!subscriber.IsAlive())
            {
                // Delegates are immutable, so this makes a new one and the loop goes on over the
                // old list. Removing the last subscriber leaves null.
                action = (TAction?)Delegate.Remove(action, subscriber);
            }
        }
    }
}
