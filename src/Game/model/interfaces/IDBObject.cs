using Model.DBData;

namespace Model;

/// <summary>A data asset that stands for one catalogue object.</summary>
public interface IDBObject
{
    /// <summary>The kind, a constant of the asset class.</summary>
    ObjectType ObjectType { get; }

    /// <summary>The identifier within that kind.</summary>
    int ObjectId { get; }
}
