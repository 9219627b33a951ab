using Hexpop.Core.Sound;

namespace Hexpop.Core.Startup;

/// <summary>The names of the templates the start-up creates its persistent objects from; the app layer above the
/// features registers their builders.</summary>
public static class PersistentTemplates
{
    public const string LevelInfoSaver = "LevelInfoSaver";
    public const string PoolController = "PoolController";
    [KeptSpelling] public const string GlobalParameters = "GlobalParametrs";
    public const string Music = BackgroundMusicController.TemplateName;
    public const string PopupController = Popups.PopupController.ResourceName;
}
