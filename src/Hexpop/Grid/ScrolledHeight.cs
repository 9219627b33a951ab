using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>
/// The one owner of the field's stored scrolled height ("scrolled_height", a float): set to 0 when a level's field
/// is laid out and grown by every scroll, so a later start of the same play knows how far the field has moved.
/// </summary>
public static class ScrolledHeight
{
    public const string Key = "scrolled_height";

    public static float Stored => Prefs.GetFloat(Key, 0f);

    public static void Reset() => Prefs.SetFloat(Key, 0f);

    public static void Add(float height) => Prefs.SetFloat(Key, Prefs.GetFloat(Key) + height);
}
