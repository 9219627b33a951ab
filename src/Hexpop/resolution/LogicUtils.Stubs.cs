using System.Collections;
using Hexpop.Core;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.Bubbles;

// Placeholder booster sequences and resolvers: each ends at once and runs its end action.
public static partial class LogicUtils
{
    private static IEnumerator Done(Action? endAction)
    {
        endAction?.Invoke();
        yield break;
    }

    public static bool ResolveEnemyTouched(Bubble shotBubble, Level level) => false;

    public static bool ResolveConnectorsAndDestroy(Bubble shotBubble, ExtendedMono host, Level level, out bool checkExplode)
    {
        checkExplode = false;
        return false;
    }

    public static bool ResolveSuperBombBooster(Bubble shotBubble, ExtendedMono host, Level level, out bool checkExplode)
    {
        checkExplode = false;
        return false;
    }

    public static IEnumerator HarpoonAction(NewDestroyLogic_color engine, Bubble shotBubble, List<BubbleContainer_ndl> targets, Action? endAction, bool needSaund = true, bool isFast = false) => Done(endAction);

    public static IEnumerator HarpoonActionCumulative(NewDestroyLogic_color engine, Bubble shotBubble, Bubble harpoonConnector, List<BubbleContainer_ndl> targets, Action? endAction, bool needSaund = true, bool isFast = false) => Done(endAction);

    public static IEnumerator fireAction(List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static IEnumerator fireAction(NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static IEnumerator fireActionNew(Bubble connectorBubble, NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static IEnumerator fireActionExternNew(Bubble connectorBubble, NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static void SeqActionFire(List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast) => endAction?.Invoke();

    public static IEnumerator frozenDestroyAction(List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static IEnumerator frozenDestroyAction(Bubble connectorBubble, NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static IEnumerator frozenDestroyAction(NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static IEnumerator frozenDestroyActionNew(Bubble shotBubble, NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action? endAction, bool needSaund, bool isFast) => Done(endAction);

    public static void SeqActionFrozen(List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast) => endAction?.Invoke();

    public static IEnumerator specialBombAction(ExtendedMono host, List<Bubble> targets, Action? endAction) => Done(endAction);

    public static IEnumerator specialBombAction(NewDestroyLogic_color engine, ExtendedMono host, List<BubbleContainer_ndl> records, Action? endAction) => Done(endAction);
}
