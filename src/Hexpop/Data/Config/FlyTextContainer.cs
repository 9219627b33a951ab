namespace Hexpop.Data.Config;

/// <summary>One big fly text: the key of its text and the template of the animated object that shows it.</summary>
public sealed class FlyTextContainer
{
    public string LocalizationTextKey = "";
    public string flyTextPrefab = "";
}
