namespace Model.DBData;

/// <summary>The period of a task.</summary>
public enum TaskType
{
    None = 0,
    Regular = 1,
    Daily = 2,
    Weekly = 3,
    Monthly = 4,
}
