using System.Collections;
using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The story dialogue: a speech panel with the heroine's and the antagonist's portraits (the speaker drawn at
/// full size, the other smaller), their name plates, the text and one button or a yes/no pair. A tap on the
/// dark area around the panel acts as the positive button. Each answer runs its callback at most once. A new
/// dialogue pops in; a following line first switches the speaker, and its text shows when the switch ends. The
/// buttons start to pulse when the player has not answered for a while.
/// </summary>
public sealed class StoryDialogue : Component, IAnimationEventReceiver
{
    public const float ListenerScale = 0.6f;
    public const string AppearState = "Text_Story_Appear";
    public const string TextAppearState = "Story_Text_Appear";
    public const string HighlightState = "Text_Highlight_Button";
    public const string ToHeroineState = "SWITCH_TO_MIREZ";
    public const string ToAntagonistState = "SWITCH_TO_VARKUL";
    public const string SwapEvent = "SwapActors";
    public const string IdleState = "Idle";
    public const string StillState = "Still";
    public const int SwitchLayer = 1;

    public Image Heroine = null!;
    public Image Antagonist = null!;
    public SceneObject HeroineName = null!;
    public SceneObject AntagonistName = null!;
    public Label Text = null!;
    public SceneObject OkGroup = null!;
    public SceneObject YesNoGroup = null!;
    public Label OkCaption = null!;
    public Label YesCaption = null!;
    public Label NoCaption = null!;
    public Func<string, string> Localize = static k => k;
    public Animator? Animator;
    public AnimatedButton[] Buttons = Array.Empty<AnimatedButton>();

    /// <summary>Runs the dialogue's text sequences; it outlives the dialogue's own deactivation.</summary>
    public Component? Host;

    /// <summary>Seconds without an answer before the buttons pulse.</summary>
    public float HighlightWait = 5f;

    /// <summary>Shows the next line's text once the speaker switch has ended.</summary>
    public Action? SwapAction;

    private Action? positive;
    private Action? negative;
    private bool keep;
    private SequenceHandle? highlight;
    private SequenceHandle? fitting;

    public void Show(PopupData data, Action? yes, Action? no, bool keepAfterAnswer, bool isNew)
    {
        SceneObject.SetActive(true);
        keep = keepAfterAnswer;
        positive = yes;
        negative = no;
        var speaker = data.sayActor;
        var text = Localize(data.DescriptionKey);
        // A new dialogue sets both sizes at once; a following line switches the speaker.
        if (isNew)
        {
            Animator?.Play(StillState, SwitchLayer);
            Heroine.Transform.LocalScale = Vector3.One * (speaker == ActorType.Mirel ? 1f : ListenerScale);
            Antagonist.Transform.LocalScale = Vector3.One * (speaker == ActorType.Varkul ? 1f : ListenerScale);
        }
        var yesText = data.DoButtonKey.Length > 0 ? Localize(data.DoButtonKey) : "";
        OkCaption.Text = yesText;
        YesCaption.Text = yesText;
        NoCaption.Text = data.NoButtonKey.Length > 0 ? Localize(data.NoButtonKey) : "";
        YesNoGroup.SetActive(data.type == TutorialButtonsType.two_button);
        OkGroup.SetActive(data.type == TutorialButtonsType.one_button);
        Heroine.SceneObject.SetActive(data.isEnableMirel);
        HeroineName.SetActive(data.isEnableMirel);
        SetPortrait(Heroine, data.MirelSpriteKey.Length > 0 ? TutorialArt.HeroinePortrait(data.MirelSpriteKey) : "");
        Antagonist.SceneObject.SetActive(data.isEnableVarkul);
        AntagonistName.SetActive(data.isEnableVarkul);
        SetPortrait(Antagonist, data.VarkulSpriteKey.Length > 0 ? TutorialArt.AntagonistPortrait(data.VarkulSpriteKey) : "");
        var host = Host ?? this;
        if (isNew || Animator is null)
        {
            Animator?.Play(AppearState);
            Text.Text = text;
        }
        else
        {
            host.StartSequence(ChangeDescription(text, speaker));
        }
        host.StopSequence(fitting);
        fitting = host.StartSequence(Hexpop.Core.Localization.LanguageBeacon.JoinFontGroup(Text, Hexpop.Core.Localization.FontUtils.font_store_SIZE));
        host.StopSequence(highlight);
        highlight = host.StartSequence(HighlightLater());
    }

    /// <summary>The speaker switch's end: the new line's text shows and the buttons answer again.</summary>
    public void SwapActors()
    {
        var run = SwapAction;
        SwapAction = null;
        run?.Invoke();
    }

    public void OnAnimationEvent(string name)
    {
        if (name == SwapEvent)
        {
            SwapActors();
        }
    }

    private IEnumerator ChangeDescription(string text, ActorType speaker)
    {
        if (speaker == ActorType.None)
        {
            Animator!.Play(TextAppearState);
            yield return null;
            Text.Text = text;
            SetButtonsInteractable(true);
            yield break;
        }
        SwapAction = () =>
        {
            Text.Text = text;
            SetButtonsInteractable(true);
        };
        SetButtonsInteractable(false);
        Animator!.Play(speaker == ActorType.Varkul ? ToAntagonistState : ToHeroineState, SwitchLayer);
    }

    private IEnumerator HighlightLater()
    {
        yield return Wait.Seconds(HighlightWait);
        yield return Wait.EndOfFrame;
        highlight = null;
        if (Animator is not null && SceneObject.ActiveInHierarchy)
        {
            Animator.Play(HighlightState);
        }
    }

    private void SetButtonsInteractable(bool on)
    {
        foreach (var b in Buttons)
        {
            b.Interactable = on;
        }
    }

    /// <summary>The positive answer (its button, or a tap around the panel).</summary>
    public void AnswerYes() => Answer(ref positive);

    public void AnswerNo() => Answer(ref negative);

    public void Hide() => SceneObject.SetActive(false);

    private void Answer(ref Action? callback)
    {
        (Host ?? this).StopSequence(highlight);
        highlight = null;
        Animator?.Play(IdleState);
        if (!keep)
        {
            Hide();
        }
        var run = callback;
        positive = negative = null;
        run?.Invoke();
    }

    /// <summary>An emotion without a picture leaves the portrait as it was.</summary>
    private static void SetPortrait(Image image, string sprite)
    {
        if (sprite.Length > 0 && SpriteRegistry.TryGet(sprite, out var s))
        {
            image.Sprite = s;
        }
    }
}
