/*
 * Gives the map tutorial a view of one garden building: its purchase and construction state, a
 * scroll that centres it, and its buttons as pointer targets. State is read from the house's
 * current container on each call, so answers follow the garden without caching. Buttons go through
 * one helper that yields null when there is nothing alive to point at.
 */
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Screen;

namespace Hexpop.Map.Progression;

/// <summary>The garden's house as the map tutorial walks the player through buying and building it.</summary>
public sealed class HouseTutorialView : IHouseTutorialView
{
    private readonly GardenMap garden;
    private readonly KeyGardenMapElement house;

    public HouseTutorialView(GardenMap garden, KeyGardenMapElement house)
    {
        this.garden = garden;
        this.house = house;
    }

    public bool IsBought => house.currentContainer?.IsBuy ?? false;

    public bool IsBuilding => house.currentContainer is { } o && (o.isStartBuilding || o.isStartTimer || o.isWaitTimer);

    /// <summary>
    /// A started timer counts only while OldUpdateTime is ahead of the clock, a waiting one
    /// regardless. With OldUpdateTime at 12:00 and the clock at 12:01, a started timer gives false
    /// here while IsBuilding stays true.
    /// </summary>
    public bool TimerRunning => house.currentContainer is { } o && ((o.isStartTimer && o.OldUpdateTime > Clock.Now) || o.isWaitTimer);

    public void MoveInto(float seconds, Action done)
    {
        var content = garden.View.scrollContent;
        var centre = garden.View.ScrollParentRect;
        if (!content.IsAlive() || !centre.IsAlive())
        {
            // With nothing to scroll, done still runs, at once, so the tutorial can go on.
            done();
            return;
        }
        var scroll = garden.View.scRect;
        if (scroll is not null)
        {
            // Keeps the player's dragging from competing with the tween for the content's
            // position.
            scroll.Enabled = false;
        }
        if (MathF.Abs(content!.Transform.LocalScale.X - 1) > 1e-4f)
        {
            content.Transform.TweenScale(1, seconds);
        }
        // The content moves by the gap between centre and house: with the centre at x 0 and the
        // house at x 300, content at 100 heads for -200 before the edge limit.
        var offset = centre!.Transform.Position - house.Transform.Position;
        offset.Z = 0;
        // Near the garden's edge the house stops short of the centre: the view never shows past the garden.
        var to = garden.InsideView(content.Transform.Position + offset, 1);
        content.Transform.TweenMove(to, seconds).OnComplete(() =>
        {
            // Scrolling comes back before done, so the next step finds the garden usable.
            if (scroll is not null)
            {
                scroll.Enabled = true;
            }
            done();
        });
    }

    public PointerTarget? BuyButton => Target(house.buyButton, house.buyButton?.SceneObject.GetComponent<Image>());

    public void OnLookChosen(Action done) => house.tutorialStepAction = done;

    public PointerTarget? ReadyButton => Target(house.buildStates.ReadyButton, house.buildStates.ReadyButtonImage);

    public void FinishForPrice() => house.buildStates.BuyButton?.Click();

    private static PointerTarget? Target(AnimatedButton? button, Graphic? image)
    {
        if (button is null || !button.IsAlive())
        {
            return null;
        }
        // The highlight takes the image's rectangle when there is one, else the button's own.
        var rect = (image ?? (Component)button).SceneObject.GetComponent<RectTransform>();
        return rect is null ? null : new PointerTarget(rect, (image as Image)?.Sprite, Vector3.One, button.Click);
    }
}
