namespace Model.StaticData;

/// <summary>Counters that analytics events carry; saved with the player.</summary>
public sealed class AnalyticsPlayerData
{
    public int slotsBought;
    public int totalQuestCount;
    public bool firstInAppPurchaseDone;

    public void IncreaseSlotsBoughtNumber() => slotsBought++;

    public void IncreaseQuestCount() => totalQuestCount++;

    public void SetFirstInAppPurchaseDone() => firstInAppPurchaseDone = true;
}
