namespace Model.DBData;

/// <summary>Who picks up a dropped resource.</summary>
public enum CollectorType
{
    Player = 0,
    Npc = 1,
}
