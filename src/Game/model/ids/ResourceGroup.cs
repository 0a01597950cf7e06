namespace Model.DBData;

/// <summary>The group of a resource, read from its data asset (never derived from the number).</summary>
public enum ResourceGroup
{
    None = 0,
    System = 1,
    Regular = 2,
    Craftable = 3,
}
