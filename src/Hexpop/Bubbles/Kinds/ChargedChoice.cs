using Hexpop.Engine;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// The one owner of the charged booster the player has chosen ("CollectedBoosterType_Selected", the charged kind's
/// number, 3 when nothing is stored). The app's level scenes hold one (<c>app.LevelScenes.ChargedChoice</c>). It
/// keeps no state of its own: reads go to the store and writes go through it.
/// </summary>
public sealed class ChargedChoice
{
    public const string Key = "CollectedBoosterType_Selected";

    /// <summary>The charged booster chosen while nothing is stored.</summary>
    public const int Default = 3;

    /// <summary>The chosen charged booster's number.</summary>
    public int Selected
    {
        get => Prefs.GetInt(Key, Default);
        set => Prefs.SetInt(Key, value);
    }
}
