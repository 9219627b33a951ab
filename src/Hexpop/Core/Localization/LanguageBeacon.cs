using System.Collections;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Localization;

/// <summary>
/// Sits beside a label and keeps it in the current language; a tutorial or hint text also joins the shared
/// font size of those popups.
/// </summary>
public sealed class LanguageBeacon : LocalizedLabel
{
    public bool isPopupTutorial;

    protected override void OnStarted()
    {
        base.OnStarted();
        if (isPopupTutorial && text is not null)
        {
            // The data hub outlives the popup, so the measuring finishes even if the popup closes meanwhile.
            Component host = OwnerApp.Of(SceneObject).Kept.Hub is { } hub ? hub : this;
            host.StartSequence(JoinFontGroup(text, FontUtils.font_popups_SIZE));
        }
    }

    /// <summary>
    /// Measures the group's probe text first when the group has no size yet, then the label's own text, and
    /// fixes the label at the size the group returns.
    /// </summary>
    public static IEnumerator JoinFontGroup(Label label, FontSizeObserver group, float smallest = 10)
    {
        label.AutoSize = true;
        label.MinFontSize = smallest;
        label.MaxFontSize = 100;
        var own = label.Text;
        if (!group.HasKey())
        {
            label.Text = group.CheckString();
            yield return Wait.EndOfFrame;
            if (!label.IsAlive())
            {
                yield break;
            }
            group.Value(label.ResolvedFontSize);
        }
        label.Text = own;
        yield return Wait.EndOfFrame;
        if (!label.IsAlive())
        {
            yield break;
        }
        var size = group.Value(label.ResolvedFontSize);
        label.MinFontSize = size;
        label.MaxFontSize = size;
        label.FontSize = size;
    }
}
