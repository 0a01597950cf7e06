using Engine;
using Model.StaticData;

namespace Core.Controllers;

/// <summary>
/// Sound effects and music by identifier. No sound table is loaded yet, so requests play nothing;
/// callers already ask for the right sound at the right moment.
/// </summary>
public sealed class SoundController : IModule
{
    /// <summary>A one-shot; several may overlap.</summary>
    public void PlayOne(SoundType type) { }

    /// <summary>A positional sound at <paramref name="holder"/>; none when it cannot play.</summary>
    public Transform? PlaySoundAt(Transform holder, SoundType type) => null;

    public void Refresh() { }
}
