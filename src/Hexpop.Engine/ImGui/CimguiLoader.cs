using System.Reflection;
using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Loads ImGui's native library. The packaged Linux build needs a newer C library than some systems have; when it
/// does not load as shipped, a copy fitted to this system's C library (see <see cref="ElfVersionPatch"/>) is written
/// into the user's local data folder and loaded instead.
/// </summary>
internal static class CimguiLoader
{
    private const string LibraryName = "cimgui";
    private static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
        {
            return;
        }
        NativeLibrary.SetDllImportResolver(typeof(ImGuiNET.ImGui).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != LibraryName)
        {
            return IntPtr.Zero;
        }
        if (NativeLibrary.TryLoad(name, assembly, searchPath, out var handle))
        {
            return handle;
        }
        if (!OperatingSystem.IsLinux() || Fitted(assembly) is not { } path)
        {
            return IntPtr.Zero;
        }
        if (NativeLibrary.TryLoad(path, out handle))
        {
            Log.Info($"ImGui: loaded its native library fitted to this system's C library ({path})");
            return handle;
        }
        Log.Error($"ImGui: the native library could not be loaded, not even fitted to this system ({path})");
        return IntPtr.Zero;
    }

    private static string? Fitted(Assembly assembly)
    {
        var folder = Path.GetDirectoryName(assembly.Location) ?? AppContext.BaseDirectory;
        var arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var original = new[] { Path.Combine(folder, "runtimes", arch, "native", "libcimgui.so"), Path.Combine(folder, "libcimgui.so") }
            .FirstOrDefault(File.Exists);
        if (original is null || HostMinor() is not { } minor)
        {
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(original);
            if (ElfVersionPatch.Patch(bytes, minor) <= 0)
            {
                return null;
            }
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16];
            // The user's own data folder, not the shared temporary one: a library is loaded only from where
            // nobody else can put one, and only when it is byte for byte the copy fitted here.
            var dir = Path.Combine(NativeFolder(), hash);
            var path = Path.Combine(dir, "libcimgui.so");
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                Directory.CreateDirectory(dir);
                var temporary = path + "." + Environment.ProcessId + ".tmp";
                File.WriteAllBytes(temporary, bytes);
                File.Move(temporary, path, overwrite: true);
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ImGui: a fitted native library could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>Where fitted native libraries are kept: under the user's local data folder.</summary>
    private static string NativeFolder()
    {
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(data, "Hexpop", "native");
    }

    [DllImport("libc", EntryPoint = "gnu_get_libc_version")]
    private static extern IntPtr GnuGetLibcVersion();

    /// <summary>The minor version of the host's GNU C library (36 for 2.36), or null when it is not one.</summary>
    private static int? HostMinor()
    {
        try
        {
            var text = Marshal.PtrToStringAnsi(GnuGetLibcVersion()) ?? "";
            var parts = text.Split('.');
            return parts.Length >= 2 && parts[0] == "2" && int.TryParse(parts[1], out var minor) ? minor : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
