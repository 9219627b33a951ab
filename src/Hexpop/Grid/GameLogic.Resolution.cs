
using Hexpop.Resolution;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>The destroy engine of the last landed shot.</summary>
    public DestroyEngine? destroyer_text;

    private GameLogicHandlePosition? _handlePosition;
    private GameLogicResolver? _resolver;
    private GameLogicDestroyBubble? _destroyBubble;
    private TurnPipeline? _turn;

    /// <summary>The shot landing of this level.</summary>
    public GameLogicHandlePosition HandlePosition => _handlePosition ??= new GameLogicHandlePosition(this);

    /// <summary>This level's turn, from the landing to the next bubble (the level's <see cref="GridServices.Shots"/>).</summary>
    public TurnPipeline Turn => _turn ??= new TurnPipeline(this);

    /// <summary>The match stage's resolvers of this level.</summary>
    public GameLogicResolver Resolver => _resolver ??= new GameLogicResolver(this);

    /// <summary>The removal of single bubbles of this level (the level's <see cref="DestroyEngineServices.OneBubble"/>).</summary>
    public GameLogicDestroyBubble DestroyBubbleLogic => _destroyBubble ??= new GameLogicDestroyBubble(this);
}
