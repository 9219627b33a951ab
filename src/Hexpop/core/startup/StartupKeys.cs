namespace Hexpop.Core;

/// <summary>Preference keys written by the start-up and the home screen's start button.</summary>
public static class StartupKeys
{
    public const string FirstStartFP = "FirstStart_FP";
    public const string FirstStartSO = "FirstStart_SO";
    public const string OldAppVersion = "OldAppVersion";
    [KeptSpelling] public const string IsUpdateStepSet = "isUpdateStepSetted_";
    public const string FortuneDataClear = "New_Dat_Fortune_data_clear_1";
    public const string FortuneMainDataClear = "New_Dat_FortuneMain_data_clear_1";
}
