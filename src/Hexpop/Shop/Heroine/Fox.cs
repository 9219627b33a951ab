using Hexpop.Engine;
using Hexpop.Shooter;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// The facade through which the shooter and the game logic reach the heroine: aiming, the throw and the win.
/// It is the shooter's <see cref="IHeroine"/>.
/// </summary>
public class Fox : Component, IHeroine
{
    /// <summary>The level the heroine plays in (the level's builder hands it in; a heroine made on its own takes her scene's).</summary>
    public Hexpop.LevelScene.LevelContext? Context;

    public MirelAnimationStateMachine? stateMachine => (Context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject)).App.Shop.HeroineVisual?.stateMirel;

    public void PlayWinAnimation()
    {
        (Context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject)).PetsWinAnimation();
        stateMachine?.EndGameMirelAnimation();
    }

    public void PlayHappyAnimation() => PlayWinAnimation();

    public void PlayShootingAnimation() => MirelShot();

    public void MirelShot() => stateMachine?.OnShotAnimation();

    public void PlayOutOfBubbleAnimation() { }

    public void PlaySadAnimation() { }

    public void OnDownAnimation() => stateMachine?.OnDownAnimation();

    public void OnCancelDownAnimation() => stateMachine?.OnCancelDownAnimation();
}
