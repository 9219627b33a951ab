using Hexpop.Engine;

namespace Hexpop.Garden.Fire;

/// <summary>A burning garden object: its flames and its fire drawing, which goes once every flame is out.</summary>
public sealed class FireInGardenObject
{
    public readonly List<FireItemInGarden> fires = new();
    public SceneObject? fireObject;

    /// <summary>Every flame of the object is out.</summary>
    public bool isEnd;

    private Action? _finishAction;

    public void Initialize(Action endAction)
    {
        _finishAction = endAction;
        foreach (var fire in fires)
        {
            fire.Initialize(Observe);
        }
    }

    /// <summary>Once the last flame is out: the drawing goes, the object ends and its finish action runs.</summary>
    public void Observe()
    {
        foreach (var fire in fires)
        {
            if (!fire.isClicked)
            {
                return;
            }
        }
        fireObject?.SetActive(false);
        isEnd = true;
        _finishAction?.Invoke();
    }
}
