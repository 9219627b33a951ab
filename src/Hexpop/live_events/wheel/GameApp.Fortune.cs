using Hexpop.Data;
using Hexpop.LiveEvents.Wheel;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private FortuneWheelController? fortune;

    /// <summary>
    /// The fortune wheel (made on first use from the shipped data, and the wheel of the day filled or read back
    /// then; a test may put its own).
    /// </summary>
    public FortuneWheelController Fortune
    {
        get
        {
            if (fortune is null)
            {
                fortune = CreateFortune(FortuneWheelContent.Load());
                fortune.Initialize();
            }
            return fortune;
        }
        set => fortune = value;
    }

    /// <summary>A wheel over <paramref name="content"/> that opens at this app's configured level.</summary>
    public FortuneWheelController CreateFortune(FortuneWheelContent content) => new(content)
    {
        UnlockLevel = () => LevelInfoSaver.ConfigurationOf(this).tutorialDataUnlockLevels.GetTutorialData(this)?.nextLevelOpenFortuneWheel
            ?? new UnlockLevelsTargetContainer().nextLevelOpenFortuneWheel,
    };
}
