namespace Model.StaticData;

/// <summary>Marks a non-public field that is still written to the save file. Public fields are stored unless marked <see cref="NotStoredAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute
{
}
