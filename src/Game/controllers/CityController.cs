namespace Core.Controllers;

/// <summary>The buildings of the home region. It only holds its place in the root until the building rules fill it in.</summary>
public sealed class CityController : IModule
{
    /// <summary>No dwelling is built yet, so the settlers are told their homes stand and come out at once.</summary>
    public void Refresh() => Game.PeopleBuildingSet = true;
}
