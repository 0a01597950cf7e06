namespace Core.Controllers;

/// <summary>Sound effects and music by identifier. It only holds its place in the root until the sound set fills it in.</summary>
public sealed class SoundController : IModule
{
    public void Refresh() { }
}
