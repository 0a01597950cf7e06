namespace Core;

/// <summary>A module that can be reset for a fresh scene.</summary>
public interface IModule
{
    void Refresh();
}
