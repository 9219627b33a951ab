/*
 * Checks the score bar with its stars and the score texts that pop up over the field. The
 * constructor builds a small bar by hand on the fixture's canvas, and most bar tests call Fill
 * with three thresholds before sending scores through UpdateProgressBar. StartedStates records the
 * animation states the bar asked for, so star logic can be checked without an animator. The pop-up
 * tests leave the bar alone and use the fixture's score logic and text pool.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class ScoreBarTests : IDisposable
{
    private readonly HudFixture f = new();
    private readonly ScoreWidget bar;

    public ScoreBarTests()
    {
        var node = UiNode.Create("bar", f.Canvas.Transform);
        bar = node.SceneObject.AddComponent<ScoreWidget>();
        var area = UiNode.Create("area", node.Transform);
        // The width of 400 is the base for the marker positions expected below.
        area.SizeDelta = new Vector2(400, 40);
        bar.startWidget = area;
        bar.scoreText = UiNode.Create<Label>("score", node.Transform);
        bar.star1Image = Star(area.Transform);
        bar.star2Image = Star(area.Transform);
        bar.star3Image = Star(area.Transform);
    }

    private static ScoreStarWidget Star(Transform parent)
    {
        var rect = UiNode.Create("star", parent);
        var star = rect.SceneObject.AddComponent<ScoreStarWidget>();
        star.starImage = UiNode.Create<Image>("icon", rect.Transform);
        return star;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Thresholds_light_stars_once_and_place_the_markers()
    {
        // Only the third threshold is set; the other two are derived from it, here 10% and 55% of
        // 1000, giving 100 and 550.
        var info = new LevelInfo { Star3Score = 1000 };
        bar.Fill(info.Star1Score, info.Star2Score, info.Star3Score);
        Assert.Equal((100, 550, 1000), (bar.star1, bar.star2, bar.star3));
        Assert.Empty(bar.StartedStates);

        bar.UpdateProgressBar(550);
        // A single jump from 0 to 550 passes two thresholds, so both states start, in order.
        // Equalling a threshold is enough to reach it.
        Assert.Equal(new[] { ScoreWidget.OneStarState, ScoreWidget.SecondStarState }, bar.StartedStates);
        // The third star sits at 0.91 of the bar, so the fill is 550 / 1000 x 0.91 = 0.5005. The
        // markers use the same factor: 36.4, 200.2 and 364 on the 400 wide area.
        Assert.Equal(0.5005f, bar.FillAmount, 4);
        Assert.Equal("550", bar.scoreText!.Text);
        Assert.Equal(400 * 0.1f * 0.91f, bar.star1Image!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
        Assert.Equal(400 * 0.55f * 0.91f, bar.star2Image!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
        Assert.Equal(400 * 0.91f, bar.star3Image!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X, 3);

        bar.UpdateProgressBar(1100);
        // The fill is not held at 1: 1100 / 1000 x 0.91 = 1.001.
        Assert.Equal(1.001f, bar.FillAmount, 4);
        bar.UpdateProgressBar(1200);
        // Both 1100 and 1200 lie above the third threshold, yet its state starts only once.
        Assert.Single(bar.StartedStates, ScoreWidget.ThreeStarsState);
    }

    [Fact]
    public void A_tiny_third_star_puts_the_first_at_zero_and_restarts_it_after_fill()
    {
        var info = new LevelInfo { Star3Score = 5 };
        bar.Fill(info.Star1Score, info.Star2Score, info.Star3Score);
        // With the first threshold at 0, the zero score of a fresh bar already reaches it, so Fill
        // itself starts the state. The star is still not marked as achieved, which is why a score
        // of 1 starts the same state again.
        Assert.Equal(new[] { ScoreWidget.OneStarState }, bar.StartedStates);
        Assert.False(bar.star1Achieved);
        bar.UpdateProgressBar(1);
        Assert.Equal(new[] { ScoreWidget.OneStarState, ScoreWidget.OneStarState }, bar.StartedStates);
    }

    [Fact]
    public void Lighting_the_third_star_relights_the_first_two()
    {
        bar.Fill(10, 20, 30);
        bar.ActivateStar3();
        Assert.True(bar.star1Image!.IsOn && bar.star2Image!.IsOn && bar.star3Image!.IsOn);
        Assert.True(bar.star1Achieved && bar.star2Achieved && bar.star3Achieved);
        // A second Fill starts the bar afresh and puts the stars out.
        bar.Fill(10, 20, 30);
        Assert.False(bar.star1Image.IsOn || bar.star3Image.IsOn);
    }

    [Fact]
    public void The_panel_animation_events_reach_the_star_lighting()
    {
        var animator = bar.SceneObject.AddComponent<Animator>();
        bar.SceneObject.AddComponent<TopBarTriggers>().ScoreWidget_ = bar;
        // The star is lit by the clip, not by the score: 12 passes the threshold of 10, the state
        // plays on mainAnimator, and its event at 0.1 s calls OneStar, which reaches the bar
        // through ScoreWidget_. As 12 is below 20, the second star stays dark.
        animator.AddState(ScoreWidget.OneStarState, new AnimationClip(ScoreWidget.OneStarState, 0.1f).Event(0.1f, nameof(TopBarTriggers.OneStar)));
        bar.mainAnimator = animator;
        bar.Fill(10, 20, 30);
        bar.UpdateProgressBar(12);
        f.Ctx.Runner.RunSeconds(0.3f);
        Assert.True(bar.star1Image!.IsOn);
        Assert.False(bar.star2Image!.IsOn);
    }

    [Fact]
    public void Pop_ups_rise_fade_return_to_the_pool_and_come_back_opaque()
    {
        f.Score.SetScoreRicochet(ColorBubbleType.Red, new Vector3(1, 2, 0));
        f.Settle();
        var text = Assert.Single(f.Pool.SceneObject.GetComponentsInChildren<ScoreText>());
        Assert.Equal("100", text.scoreText!.Text);
        Assert.Equal(ScoreText.AimColor(ColorBubbleType.Red, null), text.scoreText.Color);
        Assert.Equal(new Hexpop.Shooter.DotsColor().Red, text.scoreText.Color);
        var y = text.WorldPosition.Y;
        f.Ctx.Runner.RunSeconds(0.5f);
        Assert.True(text.WorldPosition.Y > y + 0.1f);
        f.Ctx.Runner.RunSeconds(1.5f);
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Pool.ActiveCount);

        // The pool hands back the very object that has just faded out, so Initialize must restore
        // the alpha of both the text and its border, or the reused pop-up would be invisible.
        var again = f.Pool.Get(Vector3.Zero)!;
        again.Initialize(7, '!');
        Assert.Same(text, again);
        Assert.Equal(1f, again.scoreText!.Alpha);
        Assert.Equal(1f, again.scoreTextBorder!.Alpha);
        Assert.Equal("7!", again.scoreText.Text);
        Assert.Equal("7!", again.scoreTextBorder.Text);
        Assert.Equal(25, again.SortingOrder);
        Assert.Equal(again.BonusColor, again.scoreText.Color);
    }

    [Fact]
    public void A_bonus_score_object_plays_its_sound_once_and_adds_its_points()
    {
        // The constructor alone starts the scoring, so the object is not kept.
        _ = new AddScoreObject(f.Score, 40, Vector3.Zero, 1f, true);
        Assert.Equal(40, f.Settle());
        var text = Assert.Single(f.Pool.SceneObject.GetComponentsInChildren<ScoreText>());
        Assert.Equal("40!", text.scoreText!.Text);
    }
}
