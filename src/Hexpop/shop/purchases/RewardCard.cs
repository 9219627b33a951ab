namespace Hexpop.Shop;

/// <summary>One card of the reward popup: count text, icon and description.</summary>
public sealed record RewardCard(string CountText, string Icon, string Description);
