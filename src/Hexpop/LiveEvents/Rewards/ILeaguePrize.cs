namespace Hexpop.LiveEvents.Rewards;

/// <summary>What the league strip reads of one prize of a league's table: its place, whether it shows a shut chest, its bundle.</summary>
public interface ILeaguePrize
{
    int Number { get; }
    bool isClosedChest { get; }
    RewardBundle? ChestSO { get; }
}
