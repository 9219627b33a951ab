/*
 * Draws checkboxes that edit the context's current level: colours go through ColorSwitches,
 * boosters through the read and write delegates of each LevelSwitch. The booster arrays are built
 * once in the constructor, but values are read from the level on every draw, so a replaced level
 * shows without a rebuild. Both draw methods need an open ImGui frame.
 */
using Hexpop.Editor.Panels;
using ImGuiNET;

namespace Hexpop.Editor.Toggles;

/// <summary>The level's available colours, its charged boosters and the purchasable boosters it offers, as switches.</summary>
public sealed class TogglesSection
{
    private readonly EditorContext context;
    private readonly ColorSwitches colors;
    private readonly LevelSwitch[] charged;
    private readonly LevelSwitch[] purchase;

    public TogglesSection(EditorContext context, ColorSwitches colors)
    {
        this.context = context;
        this.colors = colors;
        // OfType drops the nulls of boosters that have no switch.
        charged = BoosterSwitches.ChargedShown.Select(BoosterSwitches.ForCharged).OfType<LevelSwitch>().ToArray();
        purchase = BoosterSwitches.PurchaseShown.Select(BoosterSwitches.ForPurchase).OfType<LevelSwitch>().ToArray();
    }

    public void DrawColors()
    {
        for (int i = 0; i < ColorSwitches.Colors.Length; i++)
        {
            if (i % 3 != 0)
            {
                // Three per row: i = 4 lands at x = 100, while i = 3 skips this and starts a new
                // row.
                ImGui.SameLine(10 + 90 * (i % 3));
            }
            var color = ColorSwitches.Colors[i];
            bool on = colors.IsOn(color);
            ImGui.PushID(400 + i);
            if (ImGui.Checkbox(ColorSwitches.Labels[i], ref on))
            {
                colors.Set(color, on);
            }
            ImGui.PopID();
        }
    }

    public void DrawBoosters()
    {
        SectionTitle.Draw("Charged boosters");
        Switches(charged, 500);
        SectionTitle.Draw("Boosters to buy");
        Switches(purchase, 600);
    }

    private void Switches(LevelSwitch[] switches, int id)
    {
        var level = context.Level;
        for (int i = 0; i < switches.Length; i++)
        {
            bool on = switches[i].Read(level);
            ImGui.PushID(id + i);
            if (ImGui.Checkbox(switches[i].Label, ref on))
            {
                switches[i].Write(level, on);
            }
            ImGui.PopID();
        }
    }
}
