namespace Hexpop.Core;

/// <summary>
/// The features' services one app holds, one per service type. The composition root puts each when it makes the
/// app; each feature reads its own through a member it adds to <see cref="GameApp"/>, so the core names none of
/// them. Asking for one never put means the app was made without the composition root: that is reported (see
/// <see cref="MissingContext"/>, a test throws); the game then has the composition root's furnisher (see
/// <see cref="GameApp.UseFurnisher"/>) fill this app once and goes on. Finding a service allocates nothing.
/// </summary>
public sealed class AppFeatures
{
    private readonly Dictionary<Type, object> services = new();
    private readonly GameApp app;

    internal AppFeatures(GameApp app) => this.app = app;

    /// <summary>Puts the app's <typeparamref name="T"/>; an app holds one of each (a second is the builder's fault).</summary>
    public void Put<T>(T service) where T : class
    {
        if (!services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"the app already holds its {typeof(T).Name}");
        }
    }

    /// <summary>The app's <typeparamref name="T"/>, as the composition root put it.</summary>
    public T Get<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : Missing<T>();

    private T Missing<T>() where T : class
    {
        MissingContext.Report($"the app's {typeof(T).Name}", "a part of an app made without the composition root's services");
        if (services.Count == 0 && GameApp.Furnish(app) && services.TryGetValue(typeof(T), out var service))
        {
            return (T)service;
        }
        throw new InvalidOperationException($"no {typeof(T).Name} for this app: the composition root puts none");
    }
}
