namespace Hexpop.Garden.Model;

/// <summary>How an upgrade step of a key object is paid (authored; the game always charges collected missions).</summary>
public enum UpgradeType
{
    None = 0,
    Mission = 1,
    Price = 2,
}
