using Hexpop.Data;
using Hexpop.LiveEvents.Wheel;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private FortuneWheelController? fortune;

    /// <summary>
    /// The fortune wheel (made on first use from the shipped data; the map fills or reads back the wheel of the day
    /// on arrival; a test may put its own).
    /// </summary>
    public FortuneWheelController Fortune { get => fortune ??= CreateFortune(FortuneWheelContent.Load()); set => fortune = value; }

    /// <summary>A wheel over <paramref name="content"/> that opens at this app's configured level.</summary>
    public FortuneWheelController CreateFortune(FortuneWheelContent content) => new(content, Progress)
    {
        Now = () => Timers.Now,
        UnlockLevel = () => LevelInfoSaver.ConfigurationOf(this).tutorialDataUnlockLevels.GetTutorialData(this)?.nextLevelOpenFortuneWheel
            ?? new UnlockLevelsTargetContainer().nextLevelOpenFortuneWheel,
    };
}
