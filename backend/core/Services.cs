/*
 * Creates and caches the backend's objects by reflection. Get looks a type up in _built and, when
 * it is missing, invokes its constructor after getting each parameter the same way; All does this
 * for the implementers of a contract. _built is also the lock that Get and Dispose share.
 */
namespace Ravelin.Backend;

/// <summary>Builds each of the backend's classes once, handing its constructor the other classes that it asks for.</summary>
public sealed class Services : IDisposable
{
    private readonly Dictionary<Type, object> _built;

    internal Services(BackendOptions options) => _built = new()
    {
        [typeof(BackendOptions)] = options,
        [typeof(TimeProvider)] = options.Time,
        [typeof(IBackendSettings)] = options.Settings,
        [typeof(Services)] = this,
    };

    public T Get<T>() => (T)Get(typeof(T));

    /// <summary>One object of every class that implements <typeparamref name="T"/>, in name order.</summary>
    public IReadOnlyList<T> All<T>() => [.. Implementers(typeof(T)).Select(type => (T)Get(type))];

    public void Dispose()
    {
        lock (_built)
        {
            // This object is in its own table, so without the filter Dispose would call itself
            // without end.
            foreach (var service in _built.Values.OfType<IDisposable>().Where(service => service != this))
            {
                service.Dispose();
            }
        }
    }

    internal static IEnumerable<Type> Implementers(Type contract) =>
        typeof(Services).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && contract.IsAssignableFrom(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    private object Get(Type type)
    {
        lock (_built)
        {
            if (!_built.TryGetValue(type, out var service))
            {
                // A class needs exactly one public constructor, and constructors must not ask for
                // each other in a circle, since an object is entered only once it is built. One
                // that throws enters nothing, so the next Get tries again.
                var constructor = type.GetConstructors().Single();
                service = constructor.Invoke([.. constructor.GetParameters().Select(parameter => Get(parameter.ParameterType))]);
                _built[type] = service;
            }

            return service;
        }
    }
}
