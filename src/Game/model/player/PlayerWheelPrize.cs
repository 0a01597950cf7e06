using Model.DBData;

namespace Model.StaticData;

/// <summary>
/// The prize of a wheel spin that has begun and not yet paid out. It is saved, so a spin cut off by a quit
/// still pays when the game comes back; <see cref="ObjectType.None"/> when nothing is owed.
/// </summary>
public sealed class PlayerWheelPrize
{
    public ObjectType objectType;
    public int objectID;
    public int count;

    public bool Owed => objectType != ObjectType.None;

    public RouletteItem Item => new() { objectType = objectType, objectID = objectID, count = count };

    public void Set(RouletteItem item) => (objectType, objectID, count) = (item.objectType, item.objectID, item.count);

    public void Clear() => (objectType, objectID, count) = (ObjectType.None, 0, 0);
}
