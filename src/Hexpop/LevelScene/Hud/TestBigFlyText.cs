using System.Collections;
using Hexpop.Core.Localization;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// An animated big text: plays its animation, shows the text of a key, throws its sparkles when the clip says so,
/// and destroys itself when the clip's time is up.
/// </summary>
public sealed class TestBigFlyText : Component
{
    public const string AnimationStateName = "Animation";
    public const string ClipName = "Anim_FlyText_GamesScreen";

    public Animator? animator;
    public List<Label> texts = new();
    /// <summary>The sparkles behind the text's middle and at its two ends.</summary>
    public StarBurst? partBig;
    public StarBurst? partSmall2;
    public StarBurst? partSmall3;

    public void Fly(Hexpop.Data.LevelFiles.LevelInfo? info, Action? callback, string localizationKEy)
    {
        _ = info;
        animator?.Play(AnimationStateName);
        var duration = animator?.GetClipLength(ClipName) ?? 0f;
        var text = LocalizationController.GetString(localizationKEy);
        foreach (var label in texts)
        {
            if (label.IsAlive())
            {
                label.Text = text;
            }
        }
        StartSequence(Run(duration, callback));
    }

    private IEnumerator Run(float duration, Action? callback)
    {
        yield return duration > 0 ? Wait.Seconds(duration) : null;
        callback?.Invoke();
        EngineObject.Destroy(SceneObject);
    }

    public void PlayPartBig() => PlayPart(partBig);

    public void PlayPartSmall2() => PlayPart(partSmall2);

    public void PlayPartSmall3() => PlayPart(partSmall3);

    public void PlayPart_Stars_All()
    {
        if (partBig is null)
        {
            return;
        }
        PlayPartBig();
        PlayPartSmall2();
        PlayPartSmall3();
    }

    private static void PlayPart(StarBurst? p)
    {
        if (p is null)
        {
            return;
        }
        p.SceneObject.SetActive(true);
        p.Play();
    }
}
