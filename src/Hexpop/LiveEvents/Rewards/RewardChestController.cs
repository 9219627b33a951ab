using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// A reward chest: tapping it raises <see cref="Clicked"/>, and its animations call back into the reward popup that
/// owns it (only the popup's own chest has <see cref="rewardPopup"/> set; the daily-missions chest and the quests'
/// chests just listen to the tap).
/// </summary>
public sealed class RewardChestController : Component
{
    public const string IdleState = "idle";
    public const string AppearState = "Chest_Appear";
    public const string ReadyState = "Anim_reward_ready";
    public const string PressedState = "Anim_reward_pressed";
    public const string CloseState = "CHEST_Close_Disappear";
    public const string ReadySound = "SFX_Chest_Ready";
    public const string PressedSound = "SFX_Chest_Pressed";
    public const string ClosingSound = "SFX_Chest_Closing";

    public Animator? animator;

    /// <summary>Raised when the chest is tapped.</summary>
    public event Action? Clicked;

    public Button? ClickButton;

    /// <summary>The popup this chest belongs to; unset on the chests of other screens.</summary>
    public RewardPopup? rewardPopup;

    /// <summary>Holds the looping ready sound.</summary>
    public AudioSource? idleReadySource;

    protected override void OnCreated()
    {
        animator ??= SceneObject.GetComponent<Animator>();
        BindButton();
    }

    /// <summary>Makes a tap on <see cref="ClickButton"/> raise <see cref="Clicked"/> and nothing else.</summary>
    private void BindButton()
    {
        if (ClickButton is null)
        {
            return;
        }
        ClickButton.OnClick.RemoveAllListeners();
        ClickButton.OnClick.AddListener(RaiseClicked);
    }

    private void RaiseClicked() => Clicked?.Invoke();

    /// <summary>Loads one of the ready sound's clips into the looping source (it is not started here).</summary>
    public void PlayReady()
    {
        var entry = SoundPlayer.GetContainer(ReadySound);
        if (entry is null || idleReadySource is null)
        {
            return;
        }
        entry.EnsureClips();
        if (entry.clips.Count == 0)
        {
            return;
        }
        idleReadySource.Clip = entry.clips[Rng.Range(0, entry.clips.Count)];
        idleReadySource.Volume = entry.Volume;
        idleReadySource.Loop = true;
    }

    /// <summary>Called before the chest opens; the ready loop is left to the chest's animation.</summary>
    public void StopIdle() { }

    // ---- animation hooks ----------------------------------------------------------------------------

    public void TriggerChestAppear() => rewardPopup?.SpawnChestEnd();

    public void TriggerOpenChest() => rewardPopup?.SpawnCard();

    public void TriggerClosePopup() => rewardPopup?.Close();

    public void TriggerChestCloseSound() => SoundPlayer.Play(ClosingSound);

    public void PlayShakeSound() => SoundPlayer.Play(ReadySound);

    public void PlayPressedSound() => SoundPlayer.Play(PressedSound);

    // ---- building -----------------------------------------------------------------------------------

    /// <summary>
    /// A chest of <paramref name="size"/> under <paramref name="parent"/>, centred at <paramref name="center"/>, with its
    /// animations; it rests in its idle state until told otherwise.
    /// </summary>
    public static RewardChestController Create(Transform parent, Vector2 center, float size)
    {
        var rect = UiNode.Create("RewardChest", parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = center;
        var o = rect.SceneObject;
        Picture(rect.Transform, "Rays", RewardArt.Rays, size * 1.5f, false);
        Picture(rect.Transform, "Closed", RewardArt.ChestClosed, size, true);
        Picture(rect.Transform, "Open", RewardArt.ChestOpen, size, true).SceneObject.SetActive(false);
        var animator = o.AddComponent<Animator>();
        RewardChestAnimations.AddTo(animator);
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var button = o.AddComponent<Button>();
        button.TintTransition = false;
        var chest = o.AddComponent<RewardChestController>();
        chest.animator = animator;
        chest.ClickButton = button;
        chest.idleReadySource = source;
        chest.BindButton();
        return chest;
    }

    private static Image Picture(Transform parent, string name, string sprite, float size, bool hit)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = new Vector2(size, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = hit;
        if (!hit)
        {
            rect.SceneObject.SetActive(false);
        }
        return image;
    }
}
