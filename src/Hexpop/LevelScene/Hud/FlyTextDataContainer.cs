/*
 * Holds the settings of one message for FlyTextController, which also writes back waitTime,
 * NeedWait and instantiateObject as the message plays.
 */
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>One small rising message of the message queue.</summary>
public sealed class FlyTextDataContainer
{
    public bool NeedImage;
    public string body = "";
    public string ImageKey = "";
    public bool NeedColor = true;
    public Color color = Color.White;
    public Color colorImage = new(1, 1, 1, 0);
    public bool NeedWait;
    public float waitTime = 2;
    public float defaultTime = 2;
    /// <summary>
    /// Called with true once a NeedWait message has faded: a true result shows it again, false or
    /// no function ends it.
    /// </summary>
    public Func<bool, bool>? funcBool;
    public SceneObject? instantiateObject;

    public FlyTextDataContainer(string body, Color color, bool needWait)
    {
        this.body = body;
        this.color = color;
        NeedWait = needWait;
    }
}
