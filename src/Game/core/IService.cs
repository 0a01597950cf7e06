namespace Core;

/// <summary>A module that is also a service; it adds nothing to <see cref="IModule"/>.</summary>
public interface IService : IModule
{
}
