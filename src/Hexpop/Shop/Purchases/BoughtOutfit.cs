namespace Hexpop.Shop.Purchases;

/// <summary>The outfit a purchase unlocked: its wardrobe name and the picture of its reward card.</summary>
public sealed record BoughtOutfit(string Name, string Icon);
