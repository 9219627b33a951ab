using System.Globalization;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Editor.PetPanels;

/// <summary>
/// The pet record of the edited level (<see cref="LevelInfo.pets"/>): which of the four pets the level offers, each
/// pet's counter, and the special goal item. Every edit writes into the level being edited at that moment; the texts of
/// the count fields follow the record whenever the level changes.
/// </summary>
public sealed class PetSettings
{
    /// <summary>One pet of the record: its availability switch and its counter.</summary>
    public sealed record Pet(string Name, Func<PetSaver, bool> IsAvailable, Action<PetSaver, bool> SetAvailable,
        Func<PetSaver, PetSaver.CounterContainer> Counter);

    public static readonly IReadOnlyList<Pet> Pets = new Pet[]
    {
        new("British", p => p.isBritishAvailable, (p, v) => p.isBritishAvailable = v, p => p.britishData ??= new()),
        new("Spitz", p => p.isSpitzAvailable, (p, v) => p.isSpitzAvailable = v, p => p.SpitzData ??= new()),
        new("Husky", p => p.isHuskyAvailable, (p, v) => p.isHuskyAvailable = v, p => p.HuskyData ??= new()),
        new("Maine Coon", p => p.isMaineCoonAvailable, (p, v) => p.isMaineCoonAvailable = v, p => p.MaineCoonData ??= new()),
    };

    private readonly EditorContext context;

    /// <param name="goalItems">The special goal items to choose from; the first stands for none.</param>
    public PetSettings(EditorContext context, IReadOnlyList<string> goalItems)
    {
        this.context = context;
        GoalItems = goalItems.Count > 0 ? goalItems.ToArray() : new[] { "" };
        GoalItemLabels = GoalItems.Select(i => i.Length == 0 ? "(none)" : i).ToArray();
        CountTexts = new string[Pets.Count];
        UpdateInformation();
        context.LevelReplaced += UpdateInformation;
        context.LevelEdited += UpdateInformation;
    }

    /// <summary>The special goal items of the drop-down, in option order.</summary>
    public string[] GoalItems { get; }

    /// <summary>What the drop-down shows for each option.</summary>
    public string[] GoalItemLabels { get; }

    /// <summary>The option of <see cref="GoalItems"/> the level's special goal item is.</summary>
    public int GoalItemIndex { get; private set; }

    /// <summary>The text of each pet's count field, index-aligned with <see cref="Pets"/>.</summary>
    public string[] CountTexts { get; }

    private PetSaver Record => context.Level.pets ??= new PetSaver();

    public bool IsAvailable(int pet) => Pets[pet].IsAvailable(Record);

    public void SetAvailable(int pet, bool on) => Pets[pet].SetAvailable(Record, on);

    public bool NeedsCounter(int pet) => Pets[pet].Counter(Record).isNeedCounter;

    public void SetNeedsCounter(int pet, bool on) => Pets[pet].Counter(Record).isNeedCounter = on;

    public bool CustomGoal
    {
        get => Record.needSpecGoalItem;
        set => Record.needSpecGoalItem = value;
    }

    public void ChooseGoalItem(int option)
    {
        if (option < 0 || option >= GoalItems.Length)
        {
            return;
        }
        GoalItemIndex = option;
        Record.specGoalItemID = GoalItems[option];
    }

    /// <summary>The designer typed a pet's count: a whole number is taken, anything else leaves the counter as it was.</summary>
    public void EditCount(int pet, string text)
    {
        CountTexts[pet] = text;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            Pets[pet].Counter(Record).count = count;
        }
        else
        {
            Log.Warning($"Editor: \"{text}\" is not a whole number; the {Pets[pet].Name} counter stays as it was");
        }
    }

    /// <summary>
    /// Shows the level's pet record. A special goal item that is none of the options shows the first option, and the
    /// record no longer names an item.
    /// </summary>
    public void UpdateInformation()
    {
        var record = Record;
        int option = Array.IndexOf(GoalItems, record.specGoalItemID ?? "");
        if (option < 0)
        {
            option = 0;
            record.specGoalItemID = "";
        }
        GoalItemIndex = option;
        for (int i = 0; i < Pets.Count; i++)
        {
            CountTexts[i] = Pets[i].Counter(record).count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
