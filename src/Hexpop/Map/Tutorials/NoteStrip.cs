using System.Collections;
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The note: a one-line hint strip at the top or the bottom of the screen. It may wait for a tap anywhere or
/// for a shot before it runs its action; it fades out when hidden.
/// </summary>
public sealed class NoteStrip : Component
{
    public const float FadeSeconds = 0.2f;

    public SceneObject Up = null!;
    public SceneObject Down = null!;
    public Label UpText = null!;
    public Label DownText = null!;
    public CanvasGroup Group = null!;
    public Func<string, string> Localize = static k => k;

    /// <summary>Runs the texts' font fitting; it outlives the strip's own deactivation.</summary>
    public Component? FitHost;

    /// <summary>
    /// Whether a popup is open under the note (the map's start popup, say): the upper strip then goes to the top edge,
    /// above the popup's window, instead of over its middle.
    /// </summary>
    public Func<bool> OverPopup = static () => false;

    /// <summary>The upper strip's place from the top: its own, and the one above an open popup.</summary>
    public static readonly Vector2 UpOffset = new(0, -420);
    public static readonly Vector2 UpOverPopupOffset = new(0, -65);

    /// <summary>The upper strip follows a popup opening or closing under it.</summary>
    protected override void OnLateFrame()
    {
        if (Up.ActiveSelf)
        {
            PlaceUp();
        }
    }

    private void PlaceUp()
    {
        if (Up.GetComponent<RectTransform>() is { } upRect)
        {
            var at = OverPopup() ? UpOverPopupOffset : UpOffset;
            if (upRect.AnchoredPosition != at)
            {
                upRect.AnchoredPosition = at;
            }
        }
    }

    /// <summary>The last player action notes wait for (a fired shot sets it; hiding resets it).</summary>
    public TutorialActionType LastAction;

    private SequenceHandle? wait;
    private SequenceHandle? fade;
    private SequenceHandle? appear;
    private SequenceHandle? fitting;

    public bool IsShown => SceneObject.ActiveSelf && (Up.ActiveSelf || Down.ActiveSelf);

    /// <summary>Shows the note; unless <paramref name="waitForAction"/> is false (the map's notes) it runs <paramref name="action"/> when the note's awaited action happens.</summary>
    public void Show(PopupDataNote note, Component host, Action? action, bool waitForAction = true)
    {
        host.StopSequence(fade);
        fade = null;
        SceneObject.SetActive(true);
        host.StopSequence(appear);
        appear = host.StartSequence(Appear());
        Down.SetActive(note.noteType == PopupNoteType.Down);
        Up.SetActive(note.noteType == PopupNoteType.Up);
        PlaceUp();
        var text = Localize(note.DescriptionKey);
        UpText.Text = text;
        DownText.Text = text;
        var fitHost = FitHost ?? this;
        fitHost.StopSequence(fitting);
        fitting = note.noteType switch
        {
            PopupNoteType.Up => fitHost.StartSequence(Hexpop.Core.Localization.LanguageBeacon.JoinFontGroup(UpText, Hexpop.Core.Localization.FontUtils.font_popups_SIZE, 1)),
            PopupNoteType.Down => fitHost.StartSequence(Hexpop.Core.Localization.LanguageBeacon.JoinFontGroup(DownText, Hexpop.Core.Localization.FontUtils.font_popups_SIZE, 1)),
            _ => null,
        };
        if (waitForAction && note.TypeAction != TutorialActionType.none)
        {
            host.StopSequence(wait);
            wait = host.StartSequence(WaitFor(note.TypeAction, action));
        }
    }

    /// <summary>Stops the wait and fades the strip out.</summary>
    public void Hide(Component host)
    {
        host.StopSequence(wait);
        wait = null;
        LastAction = TutorialActionType.none;
        if (!IsShown)
        {
            SceneObject.SetActive(false);
            return;
        }
        host.StopSequence(appear);
        appear = null;
        if (fade is null)
        {
            fade = host.StartSequence(FadeOut());
        }
    }

    private IEnumerator WaitFor(TutorialActionType kind, Action? action)
    {
        while (true)
        {
            if ((kind == TutorialActionType.touch && Input.GetPointerDown()) ||
                (kind == TutorialActionType.Shot && LastAction == TutorialActionType.Shot))
            {
                wait = null;
                action?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator Appear()
    {
        for (var t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            Group.Alpha = t / FadeSeconds;
            yield return null;
        }
        Group.Alpha = 1f;
        appear = null;
    }

    private IEnumerator FadeOut()
    {
        for (var t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            Group.Alpha = 1f - t / FadeSeconds;
            yield return null;
        }
        Up.SetActive(false);
        Down.SetActive(false);
        SceneObject.SetActive(false);
        fade = null;
    }
}
