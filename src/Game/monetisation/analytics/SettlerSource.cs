namespace Analytics;

/// <summary>How a settler was received; the value's name is what the event carries.</summary>
public enum SettlerSource
{
    None = 0,
    quest = 1,
    world = 2,
    prize_wheel = 3,
    shop = 4,
    inventory = 5,
    building = 6,
    merge = 7,
}
