namespace Model.StaticData;

/// <summary>Marks a public field that the save file leaves out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute
{
}
