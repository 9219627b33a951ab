using Hexpop.Data;

namespace Hexpop.Grid;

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
