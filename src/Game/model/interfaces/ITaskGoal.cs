namespace Model;

/// <summary>Marks assets a task goal can point at.</summary>
public interface ITaskGoal : IDBObject
{
}
