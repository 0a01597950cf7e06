using Engine;
using Model.DBData;

namespace Gameplay.Settlers;

/// <summary>The tool model a settler holds for one ability.</summary>
public sealed record InstrumentVisual(AbilityType ability, SceneObject instrument);
