using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>Sends raylib's own log lines to <see cref="Log"/> (info lines only when verbose).</summary>
internal static unsafe class RaylibLog
{
    private static bool installed;

    /// <summary>Pass raylib's info lines too (set HEXPOP_RAYLIB_LOG=info).</summary>
    public static bool Verbose { get; set; } = Environment.GetEnvironmentVariable("HEXPOP_RAYLIB_LOG") == "info";

    public static void Install()
    {
        if (installed)
        {
            return;
        }
        installed = true;
        try
        {
            // "libc" alone is not a loadable name on every Linux (libc.so may be a linker script or missing).
            NativeLibrary.SetDllImportResolver(typeof(RaylibLog).Assembly, (name, _, _) =>
                name == "libc" && OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var h) ? h : IntPtr.Zero);
        }
        catch (InvalidOperationException)
        {
            // A resolver is already set for this assembly.
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.All);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var lvl = (TraceLogLevel)level;
            if (lvl < TraceLogLevel.Warning && !Verbose)
            {
                return;
            }
            const int size = 1024;
            var buffer = stackalloc byte[size];
            var n = vsnprintf(buffer, size, text, args);
            var message = Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Clamp(n, 0, size - 1));
            var line = "raylib: " + message;
            switch (lvl)
            {
                case >= TraceLogLevel.Error:
                    Log.Error(line);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(line);
                    break;
                default:
                    Log.Info(line);
                    break;
            }
        }
        catch (Exception)
        {
            // Never let an exception cross into native code.
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
