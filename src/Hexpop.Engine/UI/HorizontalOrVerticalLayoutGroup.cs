/*
 * Measures and places children in a single line, with one body of code serving both rows and
 * columns. On each axis the group either runs along the line, where child sizes add up, or across
 * it, where the largest child decides. Measuring an axis records its minimum, preferred and
 * flexible totals, and placing the children on that axis then shares out the real size using those
 * totals, so measuring must come first.
 */
namespace Hexpop.Engine;

/// <summary>Shared logic of the row and column groups.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set => field = UiSystem.Changed(this, field, value); }
    public bool ChildControlWidth { get; set => field = UiSystem.Changed(this, field, value); } = true;
    public bool ChildControlHeight { get; set => field = UiSystem.Changed(this, field, value); } = true;
    public bool ChildForceExpandWidth { get; set => field = UiSystem.Changed(this, field, value); } = true;
    public bool ChildForceExpandHeight { get; set => field = UiSystem.Changed(this, field, value); } = true;

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInput(int axis)
    {
        var pad = Pad(axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0;
        // True when this axis runs across the line: the vertical axis of a row, or the horizontal
        // axis of a column.
        var alongOther = IsVertical ^ (axis == 1);
        var children = Children();
        foreach (var child in children)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            if (alongOther)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(pref + pad, totalPreferred);
                totalFlexible = MathF.Max(flex, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += pref + Spacing;
                totalFlexible += flex;
            }
        }
        // The loop added a spacing after each child, but there is none after the last: three
        // children of 50 spaced by 10 with padding 20 give 20 + 180 - 10 = 190. An empty group has
        // no spacing to take back.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    public override void SetLayout(int axis)
    {
        var size = RectTransform.Size[axis];
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var align = AlignmentOnAxis(axis);
        var alongOther = IsVertical ^ (axis == 1);
        var children = Children();
        if (alongOther)
        {
            var inner = size - Pad(axis);
            foreach (var child in children)
            {
                GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
                // Fills the inner size only if the child is flexible, otherwise stops at its
                // preferred size: inner 80, minimum 20, preferred 50 gives 50, or 80 with flex.
                // The upper bound is raised to the minimum because Math.Clamp throws when its
                // bounds are reversed.
                var required = Math.Clamp(inner, min, flex > 0 ? MathF.Max(min, size) : MathF.Max(min, pref));
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is aligned within its slot: a child of 60
                    // in a slot of 100 at alignment 0.5 moves by 20.
                    var offsetInCell = (required - child.Size[axis]) * align;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        var surplus = size - GetTotalPreferred(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexible(axis) == 0)
            {
                // Nobody takes the spare room, so the whole line is shifted by the group's
                // alignment instead.
                pos = GetStartOffset(axis, GetTotalPreferred(axis) - Pad(axis));
            }
            else
            {
                // Spare room per unit of flex: a surplus of 60 over weights 1 and 2 gives 20 and
                // 40 extra.
                flexMultiplier = surplus / GetTotalFlexible(axis);
            }
        }
        float lerp = 0;
        if (GetTotalMin(axis) != GetTotalPreferred(axis))
        {
            // How far children grow from minimum to preferred: totals 100 and 200 in a size of 150
            // give 0.5, so a child with 20 and 60 gets 40. The enclosing check avoids dividing by
            // zero.
            lerp = Math.Clamp((size - GetTotalMin(axis)) / (GetTotalPreferred(axis) - GetTotalMin(axis)), 0f, 1f);
        }
        foreach (var child in children)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var pref, out var flex);
            var childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var offsetInCell = (childSize - child.Size[axis]) * align;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the slot, not the child's own size, so an uncontrolled child still uses
            // up its whole share.
            pos += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (!control)
        {
            min = pref = child.Size[axis];
            flex = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot grows while they keep their size. A
        // weight above 1 is kept.
        if (expand)
        {
            flex = MathF.Max(flex, 1);
        }
    }
}
