namespace QV.Base;

/// <summary>Something that its owner sets up once, after creating it.</summary>
public interface IQVBaseInitializable
{
    void Initialize();
}
