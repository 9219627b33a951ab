namespace Hexpop.Map;

/// <summary>The daily login reward shown on the map; runs <c>endAction</c> after it, or at once when not due.</summary>
public interface ILoginRewardStep
{
    void InitDayLi(Action endAction);
}
