using System.Globalization;
using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The score as a number and as a bar with three star markers that light at their thresholds.</summary>
public sealed class ScoreWidget : Component
{
    public const string OneStarState = "ONE_STAR";
    public const string SecondStarState = "SECOND_STAR";
    public const string ThreeStarsState = "THREE_STARS";
    public const string StarSound = "SFX_Game_StarCollected";
    public const string AchievedTrigger = "Achieved";
    /// <summary>The share of the bar at which the third star sits.</summary>
    public const float ThirdStarShare = 0.91f;

    public Label? scoreText;
    public Image? progressBarImage;
    public ScoreStarWidget? star1Image;
    public ScoreStarWidget? star2Image;
    public ScoreStarWidget? star3Image;
    public StarBurst? star1Particles;
    public StarBurst? star2Particles;
    public StarBurst? star3Particles;
    public RectTransform? startWidget;
    public int star1;
    public int star2;
    public int star3;
    public bool star1Achieved;
    public bool star2Achieved;
    public bool star3Achieved;
    public Animator? mainAnimator;

    /// <summary>The bar's fill (0..1, kept even without an image).</summary>
    public float FillAmount { get; private set; }

    /// <summary>Star states started by bar updates, in order (diagnostics and tests).</summary>
    public List<string> StartedStates { get; } = new();

    /// <summary>Thresholds for a new level; all markers off.</summary>
    public void Fill(int score1, int score2, int score3)
    {
        SetFill(0);
        star1 = score1;
        star2 = score2;
        star3 = score3;
        star1Image?.Deactivate();
        star2Image?.Deactivate();
        star3Image?.Deactivate();
        UpdateProgressBar(0);
        star1Achieved = false;
        star2Achieved = false;
        star3Achieved = false;
    }

    public void UpdateProgressBar(int score)
    {
        if (scoreText is not null)
        {
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }
        SetFill(star3 != 0 ? score / (float)star3 * ThirdStarShare : 0f);
        if (score >= star1 && !star1Achieved)
        {
            star1Achieved = true;
            PlayState(OneStarState);
        }
        if (score >= star2 && !star2Achieved)
        {
            star2Achieved = true;
            PlayState(SecondStarState);
        }
        if (score >= star3 && !star3Achieved)
        {
            star3Achieved = true;
            PlayState(ThreeStarsState);
        }
        PlaceMarker(star1Image, star1);
        PlaceMarker(star2Image, star2);
        PlaceMarker(star3Image, star3);
    }

    /// <summary>The local x of a marker for a threshold: its share of the third star's, never past it.</summary>
    public float MarkerX(int threshold)
    {
        var width = startWidget?.Size.X ?? 0f;
        if (star3 == 0)
        {
            return width * ThirdStarShare;
        }
        var r = threshold / (float)star3;
        return r > 1 ? width * ThirdStarShare : width * r * ThirdStarShare;
    }

    public void ActivateStar1() => Light(1);

    public void ActivateStar2() => Light(2);

    /// <summary>The third star relights the first two.</summary>
    public void ActivateStar3()
    {
        Light(1);
        Light(2);
        Light(3);
    }

    private void Light(int k)
    {
        var (marker, particles) = k switch
        {
            1 => (star1Image, star1Particles),
            2 => (star2Image, star2Particles),
            _ => (star3Image, star3Particles),
        };
        switch (k)
        {
            case 1: star1Achieved = true; break;
            case 2: star2Achieved = true; break;
            default: star3Achieved = true; break;
        }
        marker?.Activate();
        marker?.Animator?.SetTrigger(AchievedTrigger);
        particles?.Play();
        SoundPlayer.PlaySoundFx(StarSound);
    }

    private void PlayState(string state)
    {
        StartedStates.Add(state);
        if (mainAnimator is null)
        {
            return;
        }
        // Each star's state may sit on its own layer, so that a jump past several thresholds plays them all.
        var layer = 0;
        while (layer < mainAnimator.LayerCount - 1 && !mainAnimator.HasState(state, layer))
        {
            layer++;
        }
        mainAnimator.Play(state, layer);
    }

    private void SetFill(float amount)
    {
        FillAmount = amount;
        if (progressBarImage is not null)
        {
            progressBarImage.FillAmount = amount;
        }
    }

    private void PlaceMarker(ScoreStarWidget? marker, int threshold)
    {
        if (marker is null || marker.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        rect.AnchoredPosition = new Vector2(MarkerX(threshold), rect.AnchoredPosition.Y);
        var p = rect.Transform.LocalPosition;
        rect.Transform.LocalPosition = p with { Z = 0 };
    }
}
