/*
 * Chooses the text under the loading bar and writes it, localized, into the label.
 * Transition.LoadLevel calls Initialize for each new overlay; that call either shows one fixed
 * line or starts the Rotate sequence, whose handle is kept so that a later call can end it.
 */
using System.Collections;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Engine;

namespace Hexpop.Core.Transitions;

/// <summary>
/// The hint line under the loading bar: the plain loading text, the first-start hint, or, after long
/// loads, a hint drawn at random every few seconds.
/// </summary>
public sealed class LoadingHint : Component
{
    public Label? hintText;
    public string LoadingHintLoading = "Loading_Hint_Loading";
    public List<string> hintNumbers = new();
    public float TimeBreak = 1.5f;
    public float swapTime = 5f;

    private SequenceHandle? rotation;

    public bool IsRotating => rotation is { IsRunning: true };

    public void Initialize(bool needLoading, bool needFirst)
    {
        hintText?.SceneObject.SetActive(true);
        // A rotation left running would overwrite the text chosen below at its next swap, so it
        // ends first.
        if (rotation is not null)
        {
            StopSequence(rotation);
            rotation = null;
        }
        // needLoading wins when both flags are set.
        if (needLoading)
        {
            Show(LoadingHintLoading);
        }
        else if (needFirst)
        {
            if (hintNumbers.Count > 0)
            {
                Show(hintNumbers[0]);
            }
            else if (hintText.IsAlive())
            {
                hintText!.Text = "";
            }
        }
        else if (OwnerApp.Of(SceneObject).FirstRun.FirstLoadSeconds > TimeBreak && hintNumbers.Count > 0)
        {
            rotation = StartSequence(Rotate());
        }
        else
        {
            Show(LoadingHintLoading);
        }
    }

    /// <summary>
    /// Has no end of its own and indexes hintNumbers afresh on each pass, so the list must stay
    /// non-empty while it runs.
    /// </summary>
    private IEnumerator Rotate()
    {
        while (true)
        {
            Show(hintNumbers[Rng.Range(0, hintNumbers.Count)]);
            yield return Wait.Seconds(swapTime);
        }
    }

    private void Show(string key)
    {
        if (hintText.IsAlive())
        {
            hintText!.Text = OwnerApp.Of(SceneObject).UiHooks.Localize(key);
        }
    }
}
