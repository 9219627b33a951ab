using Hexpop.LiveEvents.Login;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private LoginRewardController? loginRewards;

    /// <summary>The login series (made on first use from the shipped cycle; a test may put its own). Its strip's state decides <see cref="IsLoginStripUp"/>.</summary>
    public LoginRewardController LoginRewards
    {
        get
        {
            if (loginRewards is null)
            {
                LoginRewards = new LoginRewardController(LoginRewardData.Load(RewardBundles)) { Now = () => Timers.Now };
            }
            return loginRewards!;
        }
        set
        {
            loginRewards = value;
            IsLoginStripUp = () => loginRewards?.isEnable ?? false;
        }
    }
}
