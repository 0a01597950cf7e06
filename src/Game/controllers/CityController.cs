namespace Core.Controllers;

/// <summary>The buildings of the home region. It only holds its place in the root until the building rules fill it in.</summary>
public sealed class CityController : IModule
{
    public void Refresh() { }
}
