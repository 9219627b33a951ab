/*
 * Shows which pets a level offers and how many of each to rescue. SetActive switches the caption
 * and either hides the body or hands over to InitPet, which goes through the four pets, sets the
 * row's padding by how many are shown, and then falls back to the goal's amount where the pets'
 * own counters give no number.
 */
using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The start banner's pets-to-rescue section: the level's pets with their counts.</summary>
public sealed class StartBannerPetsSection
{
    public SceneObject? body;
    public SceneObject? textObject;
    public SceneObject? MirelO;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public SceneObject? BritishPet;
    public Label? BritishPetCount;
    public SceneObject? HuskyPet;
    public Label? HuskyPetCount;
    public SceneObject? MainePet;
    public Label? MainePetCount;
    public SceneObject? SpitzPet;
    public Label? SpitzPetCount;

    /// <summary>
    /// Run this before the banner is arranged: the arrangement looks at which bodies are active,
    /// and may switch this caption off again.
    /// </summary>
    public void SetActive(LevelInfo info, bool state)
    {
        textObject?.SetActive(state);
        if (state)
        {
            InitPet(info);
        }
        else
        {
            // The pets inside keep their own active flags; the next InitPet sets them anew.
            body?.SetActive(false);
        }
    }

    public void InitPet(LevelInfo info)
    {
        body?.SetActive(true);
        var p = info.pets;
        var total = 0;
        var shown = 0;
        // Pets without counters show the amount of the level's pet goal (another goal may come first), else of its first goal.
        var petGoal = info.NewGoals.Find(g => g is { type: GoalType.CollectCollectibles, Type: CollectableBubbleType.Reward });
        // Ends up as 0 when there is no pet goal and the goal list is empty or starts with a null
        // entry.
        var firstAmount = petGoal?.Amount ?? (info.NewGoals.Count > 0 && info.NewGoals[0] is { } g ? g.Amount : 0);
        // Handles one pet and adds to shown and total. A pet without a counter adds nothing to
        // total and has its label hidden, so beside a pet counting 3 it appears with no number.
        void One(bool offered, PetSaver.CounterContainer data, SceneObject? pet, Label? count)
        {
            if (!offered)
            {
                pet?.SetActive(false);
                return;
            }
            pet?.SetActive(true);
            shown++;
            if (data.isNeedCounter)
            {
                SetCount(count, data.count);
                total += data.count;
            }
            else
            {
                count?.SceneObject.SetActive(false);
            }
        }
        One(p.isBritishAvailable, p.britishData, BritishPet, BritishPetCount);
        One(p.isHuskyAvailable, p.HuskyData, HuskyPet, HuskyPetCount);
        One(p.isMaineCoonAvailable, p.MaineCoonData, MainePet, MainePetCount);
        One(p.isSpitzAvailable, p.SpitzData, SpitzPet, SpitzPetCount);
        // Fewer heads get wider margins, which keeps them near the middle. Zero counts as one,
        // because the British pet is then shown alone.
        SetPadding(shown switch { 1 => 150, 2 => 100, 3 => 50, 4 => 0, _ => 150 });
        if (shown == 0)
        {
            BritishPet?.SetActive(true);
            if (p.britishData.isNeedCounter)
            {
                SetCount(BritishPetCount, p.britishData.count);
                // Total is still 0 here, so a British counter of 5 shows "x5" and returns. A
                // counter of 0 goes on to the fallback below.
                if (total + p.britishData.count != 0)
                {
                    return;
                }
            }
            else
            {
                SetCount(BritishPetCount, firstAmount);
            }
        }
        // No counter gave a number, so each label gets the goal's amount: two pets without
        // counters and a goal of 6 both read "x6". Labels of hidden pets are written too, but stay
        // unseen with their cells.
        if (total == 0)
        {
            foreach (var label in new[] { BritishPetCount, HuskyPetCount, MainePetCount, SpitzPetCount })
            {
                SetCount(label, firstAmount);
            }
        }
    }

    /// <summary>The section's left and right padding (for the number of pets shown).</summary>
    public int Padding => horizontalLayoutGroup?.Padding.Left ?? 0;

    private void SetPadding(int value)
    {
        if (horizontalLayoutGroup is not null)
        {
            horizontalLayoutGroup.Padding.Left = value;
            horizontalLayoutGroup.Padding.Right = value;
        }
    }

    private static void SetCount(Label? label, int count)
    {
        if (label is null)
        {
            return;
        }
        // A label may have been hidden for a pet without a counter, so writing a number also turns
        // it back on.
        label.SceneObject.SetActive(true);
        label.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
