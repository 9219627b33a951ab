using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// Empty objects under the names of templates whose subsystems are not connected yet, so the start-up finds
/// everything it creates. A real registration (before or after) replaces them.
/// </summary>
public static class StandInTemplates
{
    public static void RegisterMissing(params string[] names)
    {
        foreach (var name in names)
        {
            if (!Templates.Exists(name))
            {
                Log.Info($"Template {name} stands in empty until its subsystem is connected");
                Templates.Register(name, () => new SceneObject(name));
            }
        }
    }
}
