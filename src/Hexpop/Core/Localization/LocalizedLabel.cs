using Hexpop.Engine;

namespace Hexpop.Core.Localization;

/// <summary>
/// A label text bound to a localization key: set on start and again on every change of language.
/// Switching the component off leaves the label with whatever text it was given.
/// </summary>
public abstract class LocalizedLabel : Component
{
    public string LocalizationKey = "";

    /// <summary>The label on this object.</summary>
    public Label? text;

    private Action? refresh;

    protected override void OnCreated()
    {
        text ??= SceneObject.GetComponent<Label>();
    }

    protected override void OnStarted()
    {
        UpdateText();
        refresh = UpdateText;
        LocalizationController.AddActionUpdate(refresh);
    }

    protected override void OnDestroyed()
    {
        if (refresh is not null)
        {
            LocalizationController.RemoveAction(refresh);
            refresh = null;
        }
    }

    public void UpdateText()
    {
        if (!Enabled || IsDestroyed)
        {
            return;
        }
        text ??= SceneObject.GetComponent<Label>();
        if (text is null)
        {
            Log.Error($"{GetType().Name} on {Name}: no label for \"{LocalizationKey}\"");
            return;
        }
        text.Text = LocalizationController.GetString(LocalizationKey);
    }
}
