namespace Hexpop.Map.Progression;

/// <summary>The daily missions popup as the map tutorial uses it: the free badge and the row that collects it.</summary>
public interface IMissionsTutorialView
{
    /// <summary>The popup shows its free badge to collect.</summary>
    bool FreeBadge { get; set; }

    /// <summary>The popup has finished opening.</summary>
    bool IsOpened { get; }

    /// <summary>The free badge's row, highlighted at <paramref name="scale"/>; pressing it collects the badge.</summary>
    PointerTarget? Badge(System.Numerics.Vector2 scale);
}
