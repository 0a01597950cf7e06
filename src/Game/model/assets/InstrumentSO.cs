/*
 * Identifies an instrument by the ability it unlocks, so its object identifier is the numeric
 * AbilityType under the kind Instrument.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>The instrument (tool) whose craft unlocks an ability.</summary>
public sealed class InstrumentSO : DataAsset, ITechnologyRequires, ICraftable, ITaskGoal
{
    public AbilityType abilityType { get; init; }

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Instrument;
    [JsonIgnore] public int ObjectId => (int)abilityType;
}
