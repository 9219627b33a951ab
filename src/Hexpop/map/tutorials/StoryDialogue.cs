using System.Numerics;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The story dialogue: a speech panel with the heroine's and the antagonist's portraits (the speaker drawn at
/// full size, the other smaller), their name plates, the text and one button or a yes/no pair. A tap on the
/// dark area around the panel acts as the positive button. Each answer runs its callback at most once.
/// </summary>
public sealed class StoryDialogue : Component
{
    public const float ListenerScale = 0.6f;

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

    private Action? positive;
    private Action? negative;
    private bool keep;

    public void Show(PopupData data, Action? yes, Action? no, bool keepAfterAnswer, bool isNew)
    {
        SceneObject.SetActive(true);
        keep = keepAfterAnswer;
        positive = yes;
        negative = no;
        var speaker = data.sayActor;
        // A new dialogue sets both sizes at once; a following line switches the speaker.
        _ = isNew;
        Heroine.Transform.LocalScale = Vector3.One * (speaker == ActorType.Mirel ? 1f : ListenerScale);
        Antagonist.Transform.LocalScale = Vector3.One * (speaker == ActorType.Varkul ? 1f : ListenerScale);
        Text.Text = Localize(data.DescriptionKey);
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
    }

    /// <summary>The positive answer (its button, or a tap around the panel).</summary>
    public void AnswerYes() => Answer(ref positive);

    public void AnswerNo() => Answer(ref negative);

    public void Hide() => SceneObject.SetActive(false);

    private void Answer(ref Action? callback)
    {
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
