namespace QV.Base.ServiceImplementer;

/// <summary>A service that offers an entry in the parents' area, in its order among the others.</summary>
public interface IServiceImplementer
{
    string ServiceName { get; }

    int ServiceOrder { get; }
}
