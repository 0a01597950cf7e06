namespace Core.Controllers;

/// <summary>Regions and their opening. It only holds its place in the root until the region rules fill it in.</summary>
public sealed class RegionsController
{
}
