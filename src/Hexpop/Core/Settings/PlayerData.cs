using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>The avatar icons the player can pick from, and the stored choice.</summary>
public sealed class PlayerData
{
    public const string IconIndexKey = "Player_Icon_Index";

    public List<Sprite?> icons = new();
    public bool isShowIcons = true;
    public string KeyName = "";

    /// <summary>A list of the registered sprites of these names (missing names are left out).</summary>
    public static PlayerData FromSpriteNames(IEnumerable<string> names)
    {
        var data = new PlayerData();
        foreach (var n in names)
        {
            if (SpriteRegistry.TryGet(n, out var s))
            {
                data.icons.Add(s);
            }
        }
        return data;
    }

    public int CurrentIconIndex
    {
        get => Prefs.GetInt(IconIndexKey, 0);
        set => Prefs.SetInt(IconIndexKey, value);
    }

    public void MoveNextIndex()
    {
        var next = CurrentIconIndex + 1;
        CurrentIconIndex = next >= icons.Count ? 0 : next;
    }

    public void MoveBackIndex()
    {
        var back = CurrentIconIndex - 1;
        CurrentIconIndex = back < 0 ? icons.Count - 1 : back;
    }

    /// <summary>The chosen icon; a stored index outside the list is put back to 0 first.</summary>
    public Sprite? GetSprite()
    {
        var index = CurrentIconIndex;
        if (index < 0 || index >= icons.Count)
        {
            CurrentIconIndex = 0;
            index = 0;
        }
        return icons.Count == 0 ? null : icons[index];
    }
}
