namespace Hexpop.Engine;

/// <summary>
/// The window's overlay of Dear ImGui: the window's input goes to the open <see cref="ImGuiSession"/> and its
/// finished frames are drawn over the view. A program that shows ImGui panels attaches one before the window opens.
/// </summary>
public sealed class ImGuiWindowOverlay : IWindowOverlay
{
    private readonly RaylibImGuiInput input = new();
    private readonly RaylibImGuiRenderer renderer = new();

    private ImGuiWindowOverlay()
    {
    }

    /// <summary>The window opened with <paramref name="options"/> draws the ImGui overlay over its view.</summary>
    public static void AttachTo(HostOptions options) => options.Overlay = new ImGuiWindowOverlay();

    public bool Live => ImGuiSession.Current is not null;

    public int FinishedFrames => ImGuiSession.Current?.FinishedFrames ?? 0;

    void IWindowOverlay.Open(RaylibTextureCache storeTextures)
    {
        renderer.StoreTextures = storeTextures;
        ImGuiSession.WindowInput = input;
    }

    void IWindowOverlay.Collect() => input.Collect();

    void IWindowOverlay.Draw()
    {
        if (ImGuiSession.Current is { } session)
        {
            renderer.Draw(session);
        }
    }

    void IWindowOverlay.Close()
    {
        ImGuiSession.WindowInput = null;
        renderer.Dispose();
    }
}
