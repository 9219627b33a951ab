namespace Hexpop.Shop.Purchases;

/// <summary>One card of the reward popup: count text, icon (a sprite name), description and the reward's analytics code.</summary>
public sealed record RewardCard(string CountText, string Icon, string Description, string Code = "");
