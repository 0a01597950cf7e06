namespace Model;

/// <summary>Marks assets that can be the result of a craft recipe.</summary>
public interface ICraftable : IDBObject
{
}
