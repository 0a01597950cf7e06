namespace Model;

/// <summary>A data asset that a technology can open.</summary>
public interface ITechnologyRequires : IDBObject
{
    /// <summary>The technology that opens this asset, written by the loader; 0 means no technology is needed.</summary>
    int TechId { get; set; }
}
