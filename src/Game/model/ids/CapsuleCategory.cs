namespace Model.DBData;

/// <summary>Kinds of capsules new settlers hatch from.</summary>
public enum CapsuleCategory
{
    None = 0,
    Tutorial = 100,
    Regular = 1201,
    Improved = 1202,
    Deluxe = 1203,
}
