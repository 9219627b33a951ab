using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Transitions;

/// <summary>A configured scene change carried by buttons and popups, in the app of the popup or screen it sits in.</summary>
public sealed class ScreenTransition : Component
{
    public string Scene = "<Insert scene name>";
    public float Duration = 1;
    public Color Color = Color.Black;

    public void PerformTransition(bool needLoading, bool needFirst) => Transition.LoadLevel(OwnerApp.Of(SceneObject), Scene, Duration, Color, needLoading, needFirst);

    public void LoadScene(string sceneName_, bool one, bool two) => Transition.LoadLevel(OwnerApp.Of(SceneObject), sceneName_, Duration, Color, one, two);

    public void LoadPT(string scene_, float duration_, Color color_, bool one, bool two) => Transition.LoadLevel(OwnerApp.Of(SceneObject), scene_, duration_, color_, one, two);
}
