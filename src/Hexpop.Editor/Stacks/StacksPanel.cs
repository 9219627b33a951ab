using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Lists;
using Hexpop.Editor.Panels;
using ImGuiNET;

namespace Hexpop.Editor.Stacks;

/// <summary>
/// The stacks window: the preset shooter colours (one list per zone) and the antagonist's throw plan. Click a
/// row's handle to select it, drag it up or down to move it; add appends, remove takes the selected row.
/// </summary>
public sealed class StacksPanel : IEditorPanel
{
    private readonly ColorStacks colorStacks;
    private readonly EnemyPlan plan;

    public StacksPanel(ColorStacks colorStacks, EnemyPlan plan)
    {
        this.colorStacks = colorStacks;
        this.plan = plan;
    }

    public void Draw()
    {
        ImGui.SetNextWindowPos(new Vector2(960, 30), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(300, 370), ImGuiCond.FirstUseEver);
        if (!ImGui.Begin("Stacks"))
        {
            ImGui.End();
            return;
        }
        if (ImGui.CollapsingHeader("Shooter colours", ImGuiTreeNodeFlags.DefaultOpen))
        {
            var editors = colorStacks.Editors;
            for (int e = 0; e < editors.Count; e++)
            {
                ImGui.PushID(e);
                SectionTitle.Draw(editors[e].Label);
                DrawColorStack(editors[e].List);
                ImGui.PopID();
            }
        }
        if (ImGui.CollapsingHeader("Antagonist throws", ImGuiTreeNodeFlags.DefaultOpen))
        {
            ImGui.PushID("plan");
            DrawPlan(plan.List);
            ImGui.PopID();
        }
        ImGui.End();
    }

    private static void DrawColorStack(ReorderableList<ColorInStack> list)
    {
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var entry = items[i] ??= ColorStackEditor.NewEntry();
            ImGui.PushID(RowId(entry));
            if (Handle(list, i))
            {
                ImGui.PopID();
                break;
            }
            ImGui.SameLine();
            int option = (int)StackColorChoices.Shown(entry);
            ImGui.SetNextItemWidth(-1);
            if (ImGui.Combo("##colour", ref option, StackColorChoices.Names, StackColorChoices.Names.Length))
            {
                StackColorChoices.Choose((StackColorChoice)option, entry);
            }
            ImGui.PopID();
        }
        AddRemove(list);
    }

    private static void DrawPlan(ReorderableList<EnemyBubbleElement> list)
    {
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var step = items[i] ??= new EnemyBubbleElement();
            ImGui.PushID(RowId(step));
            if (Handle(list, i))
            {
                ImGui.PopID();
                break;
            }
            ImGui.SameLine();
            int count = step.BubbleCount;
            ImGui.SetNextItemWidth(-1);
            if (ImGui.InputInt("##count", ref count, 0, 0))
            {
                step.BubbleCount = count;
            }
            ImGui.PopID();
        }
        AddRemove(list);
    }

    /// <summary>The row's handle: a click selects the row, a drag moves it. True when the list changed under the loop.</summary>
    private static bool Handle<T>(ReorderableList<T> list, int index) where T : class
    {
        ImGui.Selectable(HandleLabel(index), index == list.Selected, ImGuiSelectableFlags.None, new Vector2(44, 0));
        if (ImGui.IsItemClicked())
        {
            list.Selected = index;
        }
        if (ImGui.IsItemActive() && !ImGui.IsItemHovered())
        {
            float dy = ImGui.GetMouseDragDelta(ImGuiMouseButton.Left).Y;
            int target = dy < 0 ? index - 1 : index + 1;
            if (dy != 0 && target >= 0 && target < list.Items.Count)
            {
                list.Selected = index;
                list.Move(index, target);
                ImGui.ResetMouseDragDelta();
                return true;
            }
        }
        return false;
    }

    /// <summary>A row's controls are named after its record, so a row being dragged keeps the mouse as it moves.</summary>
    private static int RowId(object record) => RuntimeHelpers.GetHashCode(record);

    private static readonly List<string> HandleLabels = new();

    /// <summary>"= 1", "= 2" ... (the number shows the place; the control's name stays the row's): made once per place.</summary>
    private static string HandleLabel(int index)
    {
        while (HandleLabels.Count <= index)
        {
            HandleLabels.Add("= " + (HandleLabels.Count + 1).ToString(CultureInfo.InvariantCulture) + "###handle");
        }
        return HandleLabels[index];
    }

    private static void AddRemove<T>(ReorderableList<T> list) where T : class
    {
        if (ImGui.Button("Add"))
        {
            list.Add();
        }
        ImGui.SameLine();
        if (ImGui.Button("Remove"))
        {
            list.RemoveSelected();
        }
    }
}
