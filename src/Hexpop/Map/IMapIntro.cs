namespace Hexpop.Map;

/// <summary>The one-time story intro played on the map.</summary>
public interface IMapIntro
{
    bool NeedAnimation();
    void SetStartParams();
    void CheckNeedCutScene(Action endAction);
}
