namespace Hexpop.Engine.Tests.Runtime;

/// <summary>
/// A component that writes every hook it receives into a journal as "label:Hook". Each test (execution context) has
/// a journal of its own, so tests running side by side do not write into each other's.
/// </summary>
public class Probe : Component
{
    private static readonly AsyncLocal<List<string>?> journal = new();
    private static readonly AsyncLocal<string?> nextLabel = new();

    public static List<string> Journal => journal.Value ??= new List<string>();

    /// <summary>Label given to the next probe through its field initialiser.</summary>
    public static string NextLabel
    {
        get => nextLabel.Value ?? "p";
        set => nextLabel.Value = value;
    }

    public string Label = NextLabel;
    public string LabelSeenOnCreated = "";
    public Action? OnFrameAction;

    protected internal override void OnCreated() { LabelSeenOnCreated = Label; Journal.Add($"{Label}:Created"); }
    protected internal override void OnActivated() => Journal.Add($"{Label}:Activated");
    protected internal override void OnStarted() => Journal.Add($"{Label}:Started");
    protected internal override void OnFrame() { Journal.Add($"{Label}:Frame"); OnFrameAction?.Invoke(); }
    protected internal override void OnLateFrame() => Journal.Add($"{Label}:Late");
    protected internal override void OnPhysicsStep(float dt) => Journal.Add($"{Label}:Physics");
    protected internal override void OnDeactivated() => Journal.Add($"{Label}:Deactivated");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}:Destroyed");
    protected internal override void OnAppPause(bool paused) => Journal.Add($"{Label}:Pause={paused}");
    protected internal override void OnAppFocus(bool focused) => Journal.Add($"{Label}:Focus={focused}");
    protected internal override void OnAppQuit() => Journal.Add($"{Label}:Quit");

    public static Probe On(SceneObject o, string label) => On<Probe>(o, label);

    public static T On<T>(SceneObject o, string label) where T : Probe, new()
    {
        NextLabel = label;
        return o.AddComponent<T>();
    }

    /// <summary>Takes and clears the journal.</summary>
    public static string[] Take()
    {
        var a = Journal.ToArray();
        Journal.Clear();
        return a;
    }
}

public sealed class EarlyProbe : Probe
{
    public override int UpdateOrder => -10;
}

/// <summary>Hooks only; nothing per frame.</summary>
public sealed class Quiet : Component
{
}

/// <summary>Runs a sequence handed to it; exposes its host for starting more.</summary>
public sealed class Host : Component
{
}
