using Hexpop.Engine;
using Hexpop.Platform.Sound;

namespace Hexpop.Tests.Platform;

[Collection(RunsAlone.Name)]
public class SoundBankTests : IDisposable
{
    /// <summary>Every sound key the game's code plays.</summary>
    private static readonly string[] PlayedKeys =
    {
        "Background_Birds", "Background_Lightning", "Background_Music_Game", "Background_Music_Menu", "Background_River", "Background_Wind",
        "Background_Music_Forest", "Background_Music_Bay", "Background_Music_Candy", "Background_Music_Frost", "Background_Music_Desert", "Background_Music_Night",
        "Bubble_Burned", "Bubble_Freeze_Break", "CoinsPopButton", "Leaf", "SFX_Badges_Piled", "SFX_Chest_Closing", "SFX_Chest_Pressed",
        "SFX_Chest_Ready", "SFX_DailyTask_ChangeTask", "SFX_DailyTask_ChestCollected", "SFX_DailyTask_CollectBadge", "SFX_Game_AddedBubbles",
        "SFX_Game_BonusPoints", "SFX_Game_Bubble_Basketball", "SFX_Game_Bubble_BigAmountPop", "SFX_Game_Bubble_ChargedBooster",
        "SFX_Game_Bubble_FallPop", "SFX_Game_Bubble_FireBomb", "SFX_Game_Bubble_FireBomb_Explosion", "SFX_Game_Bubble_FireBomb_Explosion_Chain",
        "SFX_Game_Bubble_Fireworks", "SFX_Game_Bubble_Harpoon", "SFX_Game_Bubble_IceCone", "SFX_Game_Bubble_Pop_Bubble", "SFX_Game_Bubble_Pop_Pebble",
        "SFX_Game_Bubble_Rainbow", "SFX_Game_Bubble_Rebound", "SFX_Game_Bubble_Stick", "SFX_Game_Bubble_StoneBreak", "SFX_Game_Bubble_SuperBubble",
        "SFX_Game_Bubble_Throw", "SFX_Game_Bubble_Wings", "SFX_Game_Bubbles_Change", "SFX_Game_Bubbles_Freeze", "SFX_Game_Bubbles_IceCrack",
        "SFX_Game_CompleteText", "SFX_Game_FewBubbles", "SFX_Game_GoalAchieved", "SFX_Game_LevelFailed", "SFX_Game_LevelFinished",
        "SFX_Game_LevelStarGood", "SFX_Game_LevelStarGreat", "SFX_Game_LevelStarNorm", "SFX_Game_Varkul_Appear", "SFX_Game_Varkul_Disappear",
        "SFX_Game_Varkul_Hit", "SFX_Game_Varkul_Throw", "SFX_Game_NoBubbles", "SFX_Game_OnPetClick_Cat", "SFX_Game_OnPetClick_Dog",
        "SFX_Game_Pets_Cat", "SFX_Game_Pets_Dog", "SFX_Game_Pop_Cloud_mono", "SFX_Game_StarCollected", "SFX_Game_StartLevel", "SFX_Map_ChooseLevel",
        "SFX_Map_CloudsPop", "SFX_Map_SelectBooster", "SFX_Menu_Fire_Burns", "SFX_Menu_Fire_Extinguished", "SFX_Menu_Piggy_Hru",
        "SFX_Menu_Piggy_NoRuby", "SFX_Menu_Piggy_NoRuby_Crystal", "SFX_Menu_Piggy_Ruby", "SFX_Menu_PlayerCard_Appear", "SFX_Menu_PlayerCard_Elements",
        "SFX_Menu_PlayerCard_Leader", "SFX_Menu_PlayerCard_Scroll", "SFX_Menu_PlayerCard_SingleClick", "SFX_Menu_Quest_Appear",
        "SFX_Menu_Quest_Complete", "SFX_Popup_Click", "SFX_Popup_CloseButton", "SFX_Popup_Dressing", "SFX_Popup_OpenButton",
        "SFX_Popup_RewardWindow", "SFX_Premium_Currency", "SFX_Purchase", "SFX_Wheel_Launch", "SFX_Wheel_LosePoop", "SFX_Wheel_Spinning",
        "SFX_Wheel_WinPrize", "SFX_Win_Confetti_Crack", "SFX_Win_Fireworks", "Sticky",
    };

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-sounds-" + Guid.NewGuid().ToString("N"));

#if DEBUG
    private const int Slack = 4; // unoptimised builds are several times slower
#else
    private const int Slack = 1;
#endif
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public SoundBankTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        SoundRegistry.Clear();
        Log.Clear();
    }

    public void Dispose()
    {
        SoundRegistry.Clear();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void EveryPlayedKeyHasAnAudibleUnclippedClip()
    {
        Assert.Equal(97, PlayedKeys.Length);
        SoundBank.RegisterAll(dir);
        var ms = SoundBank.Prewarm();
        foreach (var key in PlayedKeys)
        {
            var clips = SoundRegistry.Get(key);
            Assert.True(clips.Count > 0, key);
            foreach (var clip in clips)
            {
                Assert.True(clip.Length is > 0.03f and < 40f, $"{key} lasts {clip.Length} s");
                var peak = clip.Samples.Max(v => Math.Abs((int)v));
                Assert.InRange(peak, 8000, 32000);
                var mean = clip.Samples.Average(v => (double)v);
                Assert.True(Math.Abs(mean) < 1500, $"{key} is off-centre by {mean}");
            }
            if (clips.Count > 1)
            {
                Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
            }
        }
        Assert.Empty(SoundBank.Keys.Except(PlayedKeys));
        output.WriteLine($"all sounds: {ms} ms");
        Assert.True(ms < 4000 * Slack, $"sound synthesis took {ms} ms");
    }

    [Fact]
    public void EffectsAloneAreQuickEnoughForStartUp()
    {
        SoundBank.RegisterAll(dir);
        SoundBank.Prewarm(includeLoops: false);
        // Best of three: a single run can lose its cores to whatever else the machine is doing.
        var ms = Enumerable.Range(0, 3).Min(_ => SoundBank.Prewarm(includeLoops: false));
        output.WriteLine($"effects: {ms} ms");
        Assert.True(ms < 1000 * Slack, $"effects took {ms} ms");
    }

    [Fact]
    public void WavFileReplacesTheGeneratedClipAndSurvivesWarmUp()
    {
        var sounds = Path.Combine(dir, "Sounds");
        Directory.CreateDirectory(sounds);
        File.WriteAllBytes(Path.Combine(sounds, "SFX_Popup_Click.wav"), WavCodec.Encode(new SoundData("click", new short[] { 5, 6, 7 })));
        SoundBank.RegisterAll(dir);
        SoundBank.Prewarm(includeLoops: false);
        Assert.Equal(new short[] { 5, 6, 7 }, Assert.Single(SoundRegistry.Get("SFX_Popup_Click")).Samples);
    }

    [Fact]
    public void GenerationIsTheSameEveryRun()
    {
        var a = SoundBank.MakeAll("SFX_Game_Bubbles_IceCrack")[0].Samples;
        var b = SoundBank.MakeAll("SFX_Game_Bubbles_IceCrack")[0].Samples;
        Assert.Equal(a, b);
    }
}
