using Engine.Mathematics;
using Model.DBData;

namespace UI.Capsules;

/// <summary>The colour each settler rarity shows in: its burst when it hatches and its badge on the cards.</summary>
public static class RarityColors
{
    public static Color Of(CitizenClass rarity) => rarity switch
    {
        CitizenClass.Rare => new Color(0.30f, 0.62f, 0.98f),
        CitizenClass.Epic => new Color(0.72f, 0.38f, 0.95f),
        CitizenClass.Exclusive => new Color(1.00f, 0.74f, 0.18f),
        _ => new Color(0.45f, 0.80f, 0.38f),
    };
}
