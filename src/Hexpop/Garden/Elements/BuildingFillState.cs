using System.Globalization;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Garden.Elements;

/// <summary>
/// An element's star bar, into which won stars are poured before construction starts. It shows what the element
/// tells it and decides nothing. Absent scene parts are skipped.
/// </summary>
public sealed class BuildingFillState
{
    public const float FillSeconds = 1.5f;
    public const string DisappearState = "DISAPPEAR";
    public const string CompleteState = "KEY_Object_Complete";

    public SceneObject? StarsObject;
    public Image? fillImage;
    public Label? price;
    public List<Label> countText = new();
    public Animator? starsAnimator;
    /// <summary>Bursts thrown off the bar by a gain of at least one star (drawn on the garden's canvas).</summary>
    public StarBurst? starsParticle;
    public StarBurst? shineParticle;

    /// <summary>The construction-complete effect; its animator sits on the same object.</summary>
    public StarBurst? Animation_Object_Complete;

    public List<SceneObject> shadowObject = new();

    /// <summary>The star state a gain plays: "Stars_3" for 3 or more, "Stars_2" for 2, "Stars_1" for 1, none below.</summary>
    public static string? GainState(float gain) => gain >= 3 ? "Stars_3" : gain >= 2 ? "Stars_2" : gain >= 1 ? "Stars_1" : null;

    /// <summary>"7 / 10": the integer parts of the value and the maximum.</summary>
    public static string CountText(float value, float maxValue) =>
        ((int)value).ToString(CultureInfo.InvariantCulture) + " / " + ((int)maxValue).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the bar and fills it from <paramref name="oldValue"/> to <paramref name="value"/> of <paramref name="maxValue"/>.</summary>
    public void SetStarsData(float oldValue, float value, float maxValue, Action? doFillAction)
    {
        var state = GainState(value - oldValue);
        if (fillImage.IsAlive())
        {
            fillImage!.FillAmount = Share(oldValue, maxValue);
        }
        StarsObject?.SetActive(true);
        if (state is not null)
        {
            Play(starsAnimator, state);
            starsParticle?.Play();
            shineParticle?.Play();
        }
        var count = CountText(value, maxValue);
        foreach (var label in countText)
        {
            if (label.IsAlive())
            {
                label.Text = count;
            }
        }
        void Filled()
        {
            if (value >= maxValue)
            {
                DisableAnimation();
            }
            doFillAction?.Invoke();
        }
        if (fillImage.IsAlive())
        {
            Tweens.Kill(fillImage);
            fillImage!.TweenFill(Share(value, maxValue), FillSeconds).OnComplete(Filled);
        }
        else
        {
            Filled();
        }
    }

    public void DisableAnimation() => Play(starsAnimator, DisappearState);

    /// <summary>The construction-complete effect.</summary>
    public void BuildAnimation()
    {
        if (!Animation_Object_Complete.IsAlive())
        {
            return;
        }
        var effect = Animation_Object_Complete!.SceneObject;
        effect.Transform.Parent?.SceneObject.SetActive(true);
        effect.SetActive(true);
        Play(effect.GetComponent<Animator>(), CompleteState);
        Animation_Object_Complete.Play();
    }

    /// <summary>Shows shadow <paramref name="selectedNumber"/> and hides the others (a number outside the list hides all).</summary>
    public void UpdateShadow(int selectedNumber) => ShowOnly(shadowObject, selectedNumber);

    internal static void ShowOnly(List<SceneObject> objects, int selectedNumber)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i]?.SetActive(i == selectedNumber);
        }
    }

    internal static void Play(Animator? animator, string state, int layer = 0)
    {
        if (animator.IsAlive() && animator!.HasState(state, layer))
        {
            animator.Play(state, layer, 0);
        }
    }

    private static float Share(float value, float maxValue) => maxValue > 0 ? value / maxValue : 1f;
}
