using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The scroller's first centring and its snapping to the level nearest the middle.</summary>
public sealed partial class StartPopupLevelScroll
{
    /// <summary>The first centring of a row on the current button (the next level's, when the row holds it).</summary>
    public void MoveAction()
    {
        if (currentButton is null || !inJob.Contains(currentButton))
        {
            currentButton = inJob.FirstOrDefault(b => b.LevelNumber == NextLevel);
        }
        if (currentButton is null)
        {
            isInitialized = true;
            UpdateLevelState();
            return;
        }
        MoveContentTo(currentButton, FirstMoveTime, () =>
        {
            isInitialized = true;
            UpdateLevelState();
        });
    }

    /// <summary>The first centring of the chapter list on the card of the next level's chapter.</summary>
    public void MoveActionChapter()
    {
        if (currentChapter is null || !inJobCh.Contains(currentChapter))
        {
            currentChapter = inJobCh.FirstOrDefault(c => c.levelsSGM?.ContainsLevel(NextLevel) == true);
        }
        if (currentChapter is null)
        {
            isInitialized = true;
            UpdateLevelState();
            return;
        }
        MoveContentTo(currentChapter, FirstMoveTime, () =>
        {
            isInitialized = true;
            UpdateLevelState();
        });
    }

    /// <summary>Snaps the row to the unlocked level nearest the middle and loads it.</summary>
    public void UpdateLevelState() => Snap(alwaysMove: true);

    /// <summary>As <see cref="UpdateLevelState"/>, but the row moves only when it has (nearly) stopped.</summary>
    public void UpdateLevelStateNotScroll() => Snap(alwaysMove: false);

    /// <summary>A finger on the row stops the snap.</summary>
    public void OnDownState()
    {
        if (content is not null)
        {
            Tweens.Kill(content);
        }
    }

    /// <summary>The candidate nearest the middle: unlocked buttons in row order, ties keep the earlier one.</summary>
    public StartPopupLevelButton? NearestUnlocked()
    {
        if (centerPoint is null)
        {
            return null;
        }
        var centre = Centre(centerPoint);
        StartPopupLevelButton? chosen = null;
        var best = float.MaxValue;
        var next = NextLevel;
        foreach (var b in inJob)
        {
            if (!b.IsAlive() || b.LevelNumber > next)
            {
                continue;
            }
            var d = Vector2.Distance(Centre(b), centre);
            if (d < best)
            {
                best = d;
                chosen = b;
            }
        }
        return chosen;
    }

    private void Snap(bool alwaysMove)
    {
        if (!isInitialized || isBlocked)
        {
            return;
        }
        var chosen = NearestUnlocked();
        if (chosen is null)
        {
            return;
        }
        currentButton = chosen;
        var slow = scroll is null || MathF.Abs(scroll.Velocity.X) < VelocityCheck;
        if (alwaysMove || slow)
        {
            scroll?.StopMovement();
            MoveContentTo(chosen, ScaleToPositionTime, () => Highlight(chosen));
        }
        else
        {
            Highlight(chosen);
        }
        if (!ReferenceEquals(chosen, sgpOld))
        {
            SoundPlayer.PlaySoundFx(SelectSound);
            popup?.LoadLevelData(chosen.LevelNumber, chosen.CurrentType_, chosen.levelInfo);
        }
        sgpOld = chosen;
    }

    private void Highlight(StartPopupLevelButton chosen)
    {
        foreach (var b in inJob)
        {
            if (b.IsAlive())
            {
                b.SetSelected(ReferenceEquals(b, chosen));
            }
        }
    }

    /// <summary>Moves the row along x so that the widget's centre comes to the middle point.</summary>
    private void MoveContentTo(Component widget, float duration, Action onDone)
    {
        if (content is null || centerPoint is null)
        {
            onDone();
            return;
        }
        var parent = content.ParentRect;
        var target = Centre(centerPoint);
        var at = Centre(widget);
        var delta = parent is null ? target.X - at.X : parent.ViewToLocal(target).X - parent.ViewToLocal(at).X;
        var rect = content;
        Tweens.Kill(rect);
        var from = rect.AnchoredPosition.X;
        Tweens.Float(from, from + delta, duration, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y))
            .SetTarget(rect)
            .OnComplete(onDone);
    }

    private static Vector2 Centre(Component c) => UiNode.RectOf(c.SceneObject).ViewBounds.Center;
}
