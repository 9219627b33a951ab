
/*
 * Pairs one enemy kind with a count; a defaulted value has Amount 0.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Grid.Events;

public struct EnemyCollectEvent
{
    public EnemyType Type;
    public int Amount;

    public EnemyCollectEvent(EnemyType type, int amount)
    {
        Type = type;
        Amount = amount;
    }
}
