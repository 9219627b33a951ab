namespace Hexpop.Core;

/// <summary>The process-wide <see cref="ICoreUiHooks"/>; replace it at start-up or in tests.</summary>
public static class CoreUiHooks
{
    public static ICoreUiHooks Current { get; set; } = new DefaultCoreUiHooks();

    public static void Reset() => Current = new DefaultCoreUiHooks();
}
