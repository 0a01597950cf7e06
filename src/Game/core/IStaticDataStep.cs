using System.Collections;
using Engine;
using Engine.Routines;

namespace Core;

/// <summary>The static data loading of the boot, as the catalogue's loader provides it.</summary>
public interface IStaticDataStep
{
    /// <summary>The loading routine, waiting <paramref name="stepWait"/> between two steps. It ends rather than throws on bad content.</summary>
    IEnumerator Load(Game game, WaitInstruction stepWait);

    /// <summary>What stopped the loading, in words for the loading screen (naming the file and field); none when it went well.</summary>
    string? Problem { get; }
}
