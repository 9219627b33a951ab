/*
 * Shows queued messages through one endless coroutine started at creation. Display takes the first
 * container, gets an object for it, starts a rise and a fade and moves on after Gap. EndOf runs
 * when the fade completes and either destroys the object or puts a held message back at the head
 * of the queue. The two share isWait, which Display sets and EndOf clears, so the queue stands
 * still while a NeedWait message is up.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The small message queue: messages shown one after another, each rising and fading.</summary>
public sealed class FlyTextController : Component
{
    public const float RiseHeight = 350f;
    public const float RiseTime = 3f;
    public const float Gap = 0.3f;

    public List<FlyTextDataContainer> containers = new();
    public string prefab = HudTemplates.SmallFlyText;
    public FlyTextDataContainer? publicContainer;
    public bool isWait;

    protected override void OnCreated()
    {
        StartSequence(Display());
    }

    public void AddFlyStack(FlyTextDataContainer data) => containers.Add(data);

    private IEnumerator Display()
    {
        while (true)
        {
            // Idle frames wait here: the loop's body below makes its closures' state when it is entered.
            while (containers.Count == 0)
            {
                yield return null;
            }
            var data = containers[0];
            containers.RemoveAt(0);
            publicContainer = data;
            // A message put back by EndOf brings its own object, which is reused; its position and
            // alpha are therefore reset below.
            var obj = data.instantiateObject.IsAlive() ? data.instantiateObject : Templates.Instantiate(prefab, Transform);
            var item = obj?.GetComponent<FlyTextItem>();
            if (obj is null || item is null)
            {
                publicContainer = null;
                continue;
            }
            obj.Transform.SetParent(Transform, false);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.LocalPosition = Vector3.Zero;
            if (item.text is { } label)
            {
                label.Text = data.body;
                label.Alpha = 1f;
                if (data.NeedColor)
                {
                    label.Color = data.color;
                }
            }
            if (!data.NeedImage && item.image is not null)
            {
                item.image.Color = data.colorImage;
            }
            if (data.NeedWait)
            {
                // This uses up the container's own waitTime, so EndOf refills it from defaultTime
                // before a repeat.
                while (data.waitTime > 0)
                {
                    data.waitTime -= 0.1f;
                    yield return Wait.Seconds(0.1f);
                }
            }
            obj.Transform.TweenMoveLocal(obj.Transform.LocalPosition + new Vector3(0, RiseHeight, 0), RiseTime);
            if (data.NeedWait)
            {
                isWait = true;
            }
            // Without a label, an empty tween of the same length still leads to EndOf, which a
            // held message needs to release the queue.
            var fade = item.text is { } l2 ? l2.TweenFade(0f, RiseTime) : Tweens.Float(0, 1, RiseTime, _ => { });
            fade.OnComplete(() => EndOf(data, obj, item));
            // The rise takes 3 s and the gap 0.3 s, so about ten messages that do not wait can
            // overlap.
            yield return Wait.Seconds(Gap);
            if (isWait)
            {
                while (isWait)
                {
                    yield return Wait.Seconds(Gap);
                }
                // A held message is followed by one more gap.
                yield return Wait.Seconds(Gap);
            }
        }
    }

    private void EndOf(FlyTextDataContainer data, SceneObject obj, FlyTextItem item)
    {
        // True from funcBool repeats the message with the same object; inserted at index 0, it
        // goes before messages queued meanwhile.
        if (data.NeedWait && data.funcBool is { } f && f(true))
        {
            data.instantiateObject = obj;
            data.waitTime = data.defaultTime;
            isWait = false;
            publicContainer = null;
            containers.Insert(0, data);
            return;
        }
        if (data.NeedWait)
        {
            data.NeedWait = false;
            isWait = false;
        }
        Tweens.Kill(obj.Transform);
        if (item.text is not null)
        {
            Tweens.Kill(item.text);
        }
        EngineObject.Destroy(obj);
        publicContainer = null;
    }
}
