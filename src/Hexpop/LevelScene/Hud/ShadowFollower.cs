using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Keeps a label's shadow showing the same text, at the label's alpha and only while the label shows.</summary>
public sealed class ShadowFollower : Component
{
    public Label? Source;
    public Label? Shadow;

    protected override void OnLateFrame() => Sync();

    public void Sync()
    {
        if (Source is null || Shadow is null)
        {
            return;
        }
        Shadow.Text = Source.Text;
        Shadow.FontSize = Source.FontSize;
        Shadow.Alpha = Source.Alpha * 0.8f;
        Shadow.SceneObject.SetActive(Source.SceneObject.ActiveSelf);
    }
}
