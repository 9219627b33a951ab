namespace Hexpop.Editor.Palettes;

/// <summary>The keys the palette answers to, as held in this frame.</summary>
public interface IPaletteKeys
{
    bool Shift { get; }

    bool Ctrl { get; }

    /// <summary>True while the digit key of a slot is held: slots 0 to 8 are keys 1 to 9, slot 9 is key 0.</summary>
    bool SlotDigit(int slot);
}
