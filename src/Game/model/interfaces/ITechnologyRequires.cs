namespace Model;

/// <summary>A data asset that a technology can open; the catalogue keeps which technology opens it.</summary>
public interface ITechnologyRequires : IDBObject
{
}
