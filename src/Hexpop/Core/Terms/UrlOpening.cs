namespace Hexpop.Core.Terms;

/// <summary>
/// One attempt to show an address in the browser. The desktop's opener reports its outcome when it exits, on
/// another thread; the screen that asked reads <see cref="Failed"/> in its frame.
/// </summary>
public sealed class UrlOpening
{
    private const int Pending = 0;
    private const int Opened = 1;
    private const int NotOpened = 2;

    private volatile int state;

    private UrlOpening(int state) => this.state = state;

    /// <summary>An attempt whose outcome is not known yet.</summary>
    public static UrlOpening Started() => new(Pending);

    public static UrlOpening Succeeded() => new(Opened);

    public static UrlOpening Refused() => new(NotOpened);

    public bool Failed => state == NotOpened;

    public bool IsOpened => state == Opened;

    /// <summary>Sets the outcome once; later reports are ignored.</summary>
    public void Finish(bool opened) => Interlocked.CompareExchange(ref state, opened ? Opened : NotOpened, Pending);
}
