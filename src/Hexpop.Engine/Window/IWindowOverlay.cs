namespace Hexpop.Engine;

/// <summary>
/// What the window draws over its view in window pixels (the level editor's immediate-mode panels). A program that
/// wants one hands it to the window through <see cref="HostOptions.Overlay"/>; a window without one draws its view alone.
/// </summary>
internal interface IWindowOverlay
{
    /// <summary>True while there is an overlay to draw: the view then goes through the kept picture, never straight into the back buffer.</summary>
    bool Live { get; }

    /// <summary>How many overlay frames were finished so far; the window draws one only while it is fresh.</summary>
    int FinishedFrames { get; }

    /// <summary>The window is open: its copies of the texture store, for pictures the overlay shows.</summary>
    void Open(RaylibTextureCache storeTextures);

    /// <summary>Notes the input of the window's last poll; called after every poll.</summary>
    void Collect();

    /// <summary>Draws the last finished overlay frame onto the back buffer.</summary>
    void Draw();

    /// <summary>The window closes: what the overlay uploaded to it goes.</summary>
    void Close();
}
