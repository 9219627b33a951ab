using Hexpop.Engine;

namespace Hexpop.Services.Social;

/// <summary>
/// The object kept across loads that runs the kits' start-ups (each completes a frame after it was asked for) and
/// tells the social kit when the app comes back from a pause.
/// </summary>
public sealed class KitStartHost : Component
{
    public const string ObjectName = "SocialController";

    /// <summary>The social kit told about resumes (none for a host made only for the attribution kit).</summary>
    public SocialKit? Social;

    /// <summary>Runs <paramref name="completion"/> one frame from now.</summary>
    public void CompleteNextFrame(Action completion) => StartSequence(NextFrame(completion));

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            Social?.Resume();
        }
    }

    private static System.Collections.IEnumerator NextFrame(Action completion)
    {
        yield return null;
        completion();
    }

    /// <summary>The host kept across loads, made on first use.</summary>
    public static KitStartHost Make()
    {
        var o = new SceneObject(ObjectName);
        Scenes.KeepAcrossLoads(o);
        return o.AddComponent<KitStartHost>();
    }
}
