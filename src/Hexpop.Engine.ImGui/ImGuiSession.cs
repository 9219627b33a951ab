using System.Numerics;
using ImGuiNET;

namespace Hexpop.Engine;

/// <summary>
/// One Dear ImGui context for the window's immediate-mode overlay. The owner opens a UI frame with
/// <see cref="NewFrame"/>, issues ImGui calls, and closes it with <see cref="EndFrame"/>; the window then draws the
/// frame's draw lists over its view in window pixels. Without a window (tests, headless runs) the same calls work
/// and nothing is drawn; input then comes only from what the caller feeds into <see cref="ImGui.GetIO"/>.
/// </summary>
public sealed class ImGuiSession : IDisposable
{
    /// <summary>The window size assumed when no window is open.</summary>
    public static readonly Vector2 HeadlessDisplaySize = new(1280, 800);

    /// <summary>The session the window draws over its view; the last one opened and not yet disposed.</summary>
    public static ImGuiSession? Current { get; private set; }

    /// <summary>The input of the open window, set by the window while it runs; null without a window.</summary>
    internal static IImGuiInputSource? WindowInput { get; set; }

    private IntPtr context;

    /// <summary>True between <see cref="NewFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The frame counter of the last finished UI frame; the window draws it only while it is fresh.</summary>
    public int FinishedFrames { get; private set; }

    /// <summary>The font texture has to be uploaded again (a new window or a rebuilt atlas).</summary>
    internal bool FontTextureStale { get; set; } = true;

    public ImGuiSession(float fontSize = 17f)
    {
        context = ImGui.CreateContext();
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        unsafe
        {
            // No imgui.ini beside the program: window places are not kept between runs.
            io.NativePtr->IniFilename = null;
            io.NativePtr->LogFilename = null;
        }
        io.ConfigFlags |= ImGuiConfigFlags.NavEnableKeyboard;
        io.BackendFlags |= ImGuiBackendFlags.RendererHasVtxOffset;
        io.ConfigInputTrickleEventQueue = true;
        LoadFont(io, fontSize);
        ImGui.StyleColorsDark();
        io.DisplaySize = HeadlessDisplaySize;
        Current = this;
    }

    private static void LoadFont(ImGuiIOPtr io, float size)
    {
        var path = FontLocator.FindRegular();
        if (path is not null && File.Exists(path))
        {
            io.Fonts.AddFontFromFileTTF(path, size);
        }
        else
        {
            Log.Warning("ImGui: no system font found; the built-in bitmap font is used");
            io.Fonts.AddFontDefault();
        }
        // Builds the atlas on the CPU; the window uploads it when it first draws.
        io.Fonts.GetTexDataAsRGBA32(out IntPtr _, out int _, out int _, out int _);
    }

    /// <summary>Makes this session's context ImGui's current one.</summary>
    public void MakeCurrent() => ImGui.SetCurrentContext(context);

    /// <summary>Opens a UI frame: window size, time step and this frame's input.</summary>
    public void NewFrame(float dt)
    {
        MakeCurrent();
        if (InFrame)
        {
            ImGui.EndFrame();
        }
        var io = ImGui.GetIO();
        io.DeltaTime = dt > 0f ? dt : 1f / 60f;
        if (WindowInput is { } input)
        {
            io.DisplaySize = input.DisplaySize;
            input.Feed(io);
        }
        ImGui.NewFrame();
        InFrame = true;
    }

    /// <summary>Closes the UI frame and builds its draw lists.</summary>
    public void EndFrame()
    {
        if (!InFrame)
        {
            return;
        }
        MakeCurrent();
        ImGui.Render();
        InFrame = false;
        FinishedFrames++;
    }

    /// <summary>The last finished frame's draw data, or null before the first.</summary>
    internal ImDrawDataPtr? DrawData
    {
        get
        {
            if (FinishedFrames == 0 || context == IntPtr.Zero)
            {
                return null;
            }
            MakeCurrent();
            return ImGui.GetDrawData();
        }
    }

    /// <summary>True while ImGui wants the pointer (a click lands on a window of the overlay, not on the view).</summary>
    public bool WantsPointer => context != IntPtr.Zero && ImGui.GetIO().WantCaptureMouse;

    /// <summary>True while ImGui takes the keys (a text field has the focus).</summary>
    public bool WantsKeyboard => context != IntPtr.Zero && ImGui.GetIO().WantCaptureKeyboard;

    public void Dispose()
    {
        if (context == IntPtr.Zero)
        {
            return;
        }
        if (Current == this)
        {
            Current = null;
        }
        ImGui.DestroyContext(context);
        context = IntPtr.Zero;
    }
}
