/*
 * Forwards the tutorial's reads and writes straight to one missions popup and keeps no copy, so
 * each answer reflects the popup at that moment.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;

namespace Hexpop.Map.Progression;

/// <summary>The daily missions popup's free badge as the map tutorial points at it.</summary>
public sealed class MissionsTutorialView : IMissionsTutorialView
{
    private readonly DayMissionPopup popup;

    public MissionsTutorialView(DayMissionPopup popup) => this.popup = popup;

    public bool FreeBadge { get => popup.SetFreeBadge; set => popup.SetFreeBadge = value; }

    public bool IsOpened => popup.isOpened;

    public PointerTarget? Badge(Vector2 scale)
    {
        // Null means there is nothing to point at: no tutorial row, no underlay image, or no
        // rectangle on it.
        if (popup.itemTutorialNull is not { } row || row.UnderlayImage?.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }
        // An underlay that is not an Image gives a null sprite, and the pointer then draws only
        // its ring.
        return new PointerTarget(rect, (row.UnderlayImage as Image)?.Sprite, new Vector3(scale, 1), row.TutorialClick);
    }
}
