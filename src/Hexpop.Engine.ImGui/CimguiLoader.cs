using ImGuiNET;

namespace Hexpop.Engine;

/// <summary>
/// Checks that ImGui's native library (the packaged libcimgui) loads on this system as it is shipped. Nothing is
/// copied, patched or written anywhere: a library that does not load is reported, and the caller stops.
/// </summary>
public static class CimguiLoader
{
    /// <summary>Null when the native library loads and answers; else what went wrong, in a sentence.</summary>
    public static string? Problem()
    {
        try
        {
            var version = ImGui.GetVersion();
            Log.Info($"ImGui: native library {version} loaded");
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"ImGui's native library (cimgui) could not be loaded on this system: {e.Message}";
        }
    }
}
