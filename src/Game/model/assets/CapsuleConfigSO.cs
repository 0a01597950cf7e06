using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A capsule category as authored; the loader builds the catalogue's capsule record from it.</summary>
public sealed class CapsuleConfigSO : DataAsset, ICraftable
{
    public CapsuleLayout capsule { get; init; } = new();

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Capsule;
    [JsonIgnore] public int ObjectId => (int)capsule.category;

    /// <summary>
    /// The fields of the catalogue's capsule record. Kept apart from it because catalogue records
    /// register themselves when made, and reading an asset must not touch the catalogue.
    /// </summary>
    public sealed class CapsuleLayout
    {
        public CapsuleCategory category { get; init; }
        /// <summary>Settlers per capsule.</summary>
        public int citizenInCapsule { get; init; } = 1;
        /// <summary>Template path of the capsule's world object.</summary>
        public string template { get; init; } = "";
        /// <summary>Rarity classes and their chances; the catalogue orders them highest first.</summary>
        public IReadOnlyList<DBClass.DBCapsule.CapsuleCitizenDrop> capsuleDrop { get; init; } = [];
    }
}
