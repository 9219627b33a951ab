using Hexpop.Data;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Wraps the level scene's hooks: the start banner, the near-end text, the praise bookkeeping and the
/// score multiplier step go to the HUD; everything else goes on to the wrapped hooks.
/// </summary>
public sealed class HudSceneHooks : LevelSceneHooksWrapper
{

    public HudSceneHooks(ILevelSceneHooks inner)
        : base(inner)
    {
    }

    public override void ShowStartBanner(LevelInfo level, Action end)
    {
        var overlay = BigTextOnAllScreen.Instance;
        if (overlay is null)
        {
            end();
            return;
        }
        overlay.ShowStartGame(level, end);
    }

    public override void ShowNearEndText(LevelInfo level) =>
        BigTextOnAllScreen.Instance?.ShowFlyText(level, null, LevelInfoSaver.ConfigurationOrDefault.FlyTextSettings.containerAllDonetext, System.Numerics.Vector3.Zero, false);

    public override void EndShotPraise() => FlyTextSupport.Instance?.EndShot();

    public override void EndScoreDestroyStep() => ScoreLogic.Instance?.EndDestroyAction();

}
