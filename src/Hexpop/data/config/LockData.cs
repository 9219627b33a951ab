namespace Hexpop.Data;

/// <summary>The unlock rule of one charged booster (the stored progress belongs to the booster panel).</summary>
public sealed class LockData
{
    public string LockKeyData = "";
    public specialBubbleType collectedBoosterType;
    public CollectLockTypeENUM collectType;
    public CollectLockTypeENUM collectTypeFirst;
    public string DescriptionI18n = "";
    public string CompleteQuestI18n = "";
    public string SelectedBooster = "";
    public int Amount;
    public int AmountFirst;
    public int petType;
    public int petTypeFirst;
}
