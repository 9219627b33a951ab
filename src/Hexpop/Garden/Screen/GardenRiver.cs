using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Garden.Screen;

/// <summary>
/// The river's loop on the garden: loudest with the view at the garden's right edge, fading towards its left edge
/// and silent once the garden's left edge is right of the view.
/// </summary>
public sealed class GardenRiver
{
    public const string SoundKey = "Background_River";

    private AudioSource? source;

    /// <summary>The source the loop plays on while it runs (the ambience fades and mutes it).</summary>
    public AudioSource? Source => source.IsAlive() ? source : null;

    /// <summary>The loop plays and follows the view.</summary>
    public bool riverEnable;

    /// <summary>The loop's full volume (its sound entry's).</summary>
    public float volume = 1;

    /// <summary>The volume for the garden's left and right edges <paramref name="left"/>, <paramref name="right"/> and the view's right edge <paramref name="camera"/> (world x).</summary>
    public static float Volume(float left, float right, float camera, float full)
    {
        if (left > camera)
        {
            return 0;
        }
        var span = MathF.Abs(left - right);
        return span <= 0 ? full : full * MathF.Min(1, MathF.Abs(left - camera) / span);
    }

    public void StartRiver(SoundSystem? sounds)
    {
        riverEnable = true;
        if (sounds is null)
        {
            return;
        }
        volume = sounds.GetContainer(SoundKey)?.Volume ?? 1;
        sounds.PlayLoopFx(SoundKey);
        source = sounds.fxLoop.TryGetValue(SoundKey, out var fx) && fx.IsAlive() ? fx.audioSource : null;
    }

    public void StopRiver(SoundSystem? sounds)
    {
        riverEnable = false;
        sounds?.StopLoop(SoundKey);
        source = null;
    }

    /// <summary>Sets the loop's volume from where the view stands over the garden.</summary>
    public void CalculateSoundRiver(RectTransform? garden, RectTransform? view)
    {
        if (!riverEnable || source is null || !garden.IsAlive() || !view.IsAlive())
        {
            return;
        }
        var g = garden!.ViewBounds;
        var v = view!.ViewBounds;
        source.Volume = Volume(g.X, g.XMax, v.XMax, volume);
    }
}
