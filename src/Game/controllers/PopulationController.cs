namespace Core.Controllers;

/// <summary>Population, happiness and food. It only holds its place in the root until the population rules fill it in.</summary>
public sealed class PopulationController : IService
{
    public void Refresh() { }
}
