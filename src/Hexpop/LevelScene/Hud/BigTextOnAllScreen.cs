/*
 * Shows large texts over the screen: queued fly texts and the level-start banner. ShowFlyText
 * appends an entry to one of two lists and starts that list's sequence if its handle is null. The
 * sequence takes entries from the front, builds each through Create and lets it fly. Once its list
 * is empty and none of its shown objects is alive, it clears its handle, so the next call starts a
 * new run. The banner passes through neither queue.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Data.Config;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The full-screen text overlay, kept across scene loads: a normal queue whose texts show one after another,
/// a pet queue whose texts show without waiting, and the level-start banner.
/// </summary>
public sealed class BigTextOnAllScreen : Component
{
    /// <summary>Template of the overlay, created the first time it is asked for.</summary>
    public const string OverlayTemplate = "MainFunc/BigTextMain";
    /// <summary>How much higher each further text of one run appears.</summary>
    public const float StackStep = 75f;

    public RectTransform? TextParent;
    public string StartGamePrefab = HudTemplates.StartBanner;
    public RectTransform? UpPointText;
    public RectTransform? PetPointText;

    public List<FlyTextContainer> textStack = new();
    public List<FlyTextContainer> textStack2 = new();
    public SequenceHandle? moveFlyCoro;
    public SequenceHandle? moveFlyCoro2;
    /// <summary>
    /// Objects shown by the normal queue; a text's end action takes its object out again.
    /// </summary>
    public List<SceneObject> items = new();
    public List<SceneObject> items2 = new();

    /// <summary>
    /// The overlay of <paramref name="app"/>: the one it keeps, else the one in the loaded scenes, else a new one
    /// from <see cref="OverlayTemplate"/>; the app keeps it from then on.
    /// </summary>
    public static BigTextOnAllScreen? Of(Hexpop.Core.GameApp app)
    {
        if (app.BigText is { } kept)
        {
            return kept;
        }
        var overlay = World.FindObjectOfType<BigTextOnAllScreen>();
        if (overlay is null)
        {
            // The templates must be registered first, because the next line instantiates one by
            // name.
            HudTemplates.Register(app);
            overlay = Templates.Instantiate(OverlayTemplate)?.GetComponent<BigTextOnAllScreen>();
        }
        // A failed build is not stored, so the next call searches and builds again.
        if (overlay is not null)
        {
            Scenes.KeepAcrossLoads(overlay.SceneObject);
            app.BigText = overlay;
        }
        return overlay;
    }

    /// <summary>Queues a text; starts its queue unless it runs (then the end action of this call is not kept).</summary>
    public void ShowFlyText(LevelInfo? info, Action? endaCTION, FlyTextContainer Key, Vector3 offset, bool ifPet)
    {
        _ = info;
        _ = offset;
        if (ifPet)
        {
            textStack2.Add(Key);
            if (moveFlyCoro2 is null)
            {
                moveFlyCoro2 = StartSequence(PetQueue(endaCTION));
            }
        }
        else
        {
            textStack.Add(Key);
            if (moveFlyCoro is null)
            {
                moveFlyCoro = StartSequence(NormalQueue(endaCTION));
            }
        }
    }

    /// <summary>The start banner under <see cref="TextParent"/>; the end action runs when it ends.</summary>
    public LevelStartBanner? ShowStartGame(LevelInfo info, Action? endaCTION)
    {
        var banner = Templates.Instantiate(StartGamePrefab, TextParent?.Transform ?? Transform);
        if (banner is null)
        {
            // With no banner to end, the action runs at once, so whatever the caller hangs on it
            // still happens.
            endaCTION?.Invoke();
            return null;
        }
        banner.Transform.LocalScale = Vector3.One;
        banner.Transform.LocalPosition = Vector3.Zero;
        var fly = banner.GetComponent<LevelStartBanner>();
        if (fly is null)
        {
            Hexpop.Engine.Log.Error($"Template {StartGamePrefab} has no start banner");
            EngineObject.Destroy(banner);
            endaCTION?.Invoke();
            return null;
        }
        fly.Fly(endaCTION, info);
        return fly;
    }

    /// <summary>
    /// Shows one text at a time. The callback belongs to the call that started the run and is
    /// invoked after each text that ends: three texts in one run invoke it three times.
    /// </summary>
    private IEnumerator NormalQueue(Action? callback)
    {
        var offset = Vector3.Zero;
        while (true)
        {
            while (textStack.Count > 0)
            {
                var entry = textStack[0];
                textStack.RemoveAt(0);
                var waiting = false;
                var parent = TextParent?.Transform.Parent ?? Transform;
                // The marker's local position is reused under the parent chosen above, so the text
                // lands on the marker only if both share that parent.
                var basePos = UpPointText?.Transform.LocalPosition ?? Vector3.Zero;
                var made = Create(entry, parent, basePos + offset);
                // Grows for each entry taken, even one that can't be built, and returns to zero
                // only with a new run: the third text sits 150 above the base.
                offset.Y += StackStep;
                if (made is not null)
                {
                    var (obj, text) = made.Value;
                    items.Add(obj);
                    // Set before Fly, so an end action that runs inside that call is not
                    // overwritten and the wait below still ends.
                    waiting = true;
                    text.Fly(null, () =>
                    {
                        items.Remove(obj);
                        waiting = false;
                        callback?.Invoke();
                    }, entry.LocalizationTextKey);
                    yield return null;
                    while (waiting)
                    {
                        yield return null;
                    }
                }
            }
            while (AnyAlive(items))
            {
                yield return null;
            }
            // Texts may have been queued during the wait above; they are shown in this same run.
            // Nothing yields between this check and clearing the handle, so a new text is either
            // seen here or starts its own run.
            if (textStack.Count == 0)
            {
                moveFlyCoro = null;
                yield break;
            }
        }
    }

    /// <summary>
    /// Starts one text per frame without waiting for the previous one to end, so several can be
    /// visible together, each 75 above the one before.
    /// </summary>
    private IEnumerator PetQueue(Action? callback)
    {
        var offset = Vector3.Zero;
        while (true)
        {
            while (textStack2.Count > 0)
            {
                var entry = textStack2[0];
                textStack2.RemoveAt(0);
                var made = Create(entry, PetPointText?.Transform ?? Transform, offset);
                offset.Y += StackStep;
                if (made is not null)
                {
                    var (obj, text) = made.Value;
                    items2.Add(obj);
                    text.Fly(null, () =>
                    {
                        items2.Remove(obj);
                        callback?.Invoke();
                    }, entry.LocalizationTextKey);
                }
                yield return null;
            }
            // An entry added during this wait is not shown until the texts already flying are
            // gone; the outer loop then picks it up with the offset still growing.
            while (AnyAlive(items2))
            {
                yield return null;
            }
            if (textStack2.Count == 0)
            {
                moveFlyCoro2 = null;
                yield break;
            }
        }
    }

    /// <summary>
    /// Builds the entry's template, or the default fly text if the entry names none. Returns null
    /// when no usable text results, and destroys an object lacking the text component so that it
    /// doesn't stay on screen.
    /// </summary>
    private static (SceneObject, TestBigFlyText)? Create(FlyTextContainer entry, Transform parent, Vector3 localPosition)
    {
        var name = string.IsNullOrEmpty(entry.flyTextPrefab) ? HudTemplates.FlyText : entry.flyTextPrefab;
        var obj = Templates.Instantiate(name, parent);
        if (obj is null)
        {
            return null;
        }
        var text = obj.GetComponent<TestBigFlyText>();
        if (text is null)
        {
            Hexpop.Engine.Log.Error($"Template {name} has no fly text");
            EngineObject.Destroy(obj);
            return null;
        }
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = localPosition;
        return (obj, text);
    }

    /// <summary>
    /// Destroyed objects still listed don't count, so one removed without its end action can't hold
    /// up this check.
    /// </summary>
    private static bool AnyAlive(List<SceneObject> list)
    {
        foreach (var o in list)
        {
            if (o.IsAlive())
            {
                return true;
            }
        }
        return false;
    }
}
