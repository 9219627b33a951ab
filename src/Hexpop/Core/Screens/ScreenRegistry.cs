namespace Hexpop.Core.Screens;

/// <summary>
/// The live map, level and home screens of one app's world. Each screen enters here when it is created and leaves
/// when it is destroyed (see <see cref="BaseScreen"/>), so a part that wants "the map screen, if it shows" asks its own
/// app instead of searching the world. A slot reads null while its screen is destroyed or hidden.
/// </summary>
public sealed class ScreenRegistry
{
    private BaseScreen? map;
    private BaseScreen? level;
    private BaseScreen? home;

    /// <summary>The saga map's screen, while the map scene runs.</summary>
    public BaseScreen? Map => Shown(map);

    /// <summary>The level scene's screen, while a level runs.</summary>
    public BaseScreen? Level => Shown(level);

    /// <summary>The home screen, while the home scene runs.</summary>
    public BaseScreen? Home => Shown(home);

    /// <summary>The map's screen, else the level's: where the app-wide popups (shops, rewards, alerts) open.</summary>
    public BaseScreen? MapOrLevel => Map ?? Level;

    /// <summary>The screen in front: the level's, else the map's, else the home screen.</summary>
    public BaseScreen? Front => Level ?? Map ?? Home;

    /// <summary>Takes <paramref name="screen"/> into its role's slot; a newer screen of a role takes the slot over.</summary>
    public void Register(BaseScreen screen)
    {
        switch (screen.Role)
        {
            case ScreenRole.Map:
                map = screen;
                break;
            case ScreenRole.Level:
                level = screen;
                break;
            case ScreenRole.Home:
                home = screen;
                break;
        }
    }

    /// <summary>Empties the slot <paramref name="screen"/> holds; a slot another screen took over stays as it is.</summary>
    public void Unregister(BaseScreen screen)
    {
        if (ReferenceEquals(map, screen))
        {
            map = null;
        }
        if (ReferenceEquals(level, screen))
        {
            level = null;
        }
        if (ReferenceEquals(home, screen))
        {
            home = null;
        }
    }

    private static BaseScreen? Shown(BaseScreen? s) =>
        s is not null && !s.IsDestroyed && s.SceneObject.ActiveInHierarchy ? s : null;
}
