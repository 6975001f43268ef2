namespace Ravelin.Engine;

/// <summary>
/// An event that a template can wire. Listeners added while a template is built are its wiring: they survive
/// <see cref="Clear"/> and follow a clone. An exception in one listener is logged and the others still run.
/// </summary>
public abstract class SignalBase
{
    private protected (Delegate Call, bool IsWiring)[] Listeners = [];

    public int Count => Listeners.Length;

    /// <summary>Removes the listeners that were added at run time.</summary>
    public void Clear() => Listeners = Array.FindAll(Listeners, listener => listener.IsWiring);

    internal SignalBase CopyWiring(Cloner cloner)
    {
        var copy = (SignalBase)Activator.CreateInstance(GetType(), nonPublic: true)!;
        copy.Listeners = [.. Listeners.Where(l => l.IsWiring).Select(l => ((Delegate)cloner.CopyValue(l.Call)!, true))];
        return copy;
    }

    private protected void Listen(Delegate listener) => Listeners = [.. Listeners, (listener, Template.IsBuilding)];

    private protected void Forget(Delegate listener) => Listeners = Array.FindAll(Listeners, other => other.Call != listener);

    private protected void RaiseEach<TArgument>(Action<Delegate, TArgument> call, TArgument argument)
    {
        foreach (var (listener, _) in Listeners)
        {
            try
            {
                if (listener.IsAlive())
                    call(listener, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}

/// <inheritdoc/>
public class Signal : SignalBase
{
    public void Add(Action listener) => Listen(listener);

    public void Remove(Action listener) => Forget(listener);

    public void Raise() => RaiseEach(static (listener, _) => ((Action)listener)(), 0);
}

/// <inheritdoc/>
public class Signal<T> : SignalBase
{
    public void Add(Action<T> listener) => Listen(listener);

    public void Remove(Action<T> listener) => Forget(listener);

    public void Raise(T value) => RaiseEach(static (listener, value) => ((Action<T>)listener)(value), value);
}
