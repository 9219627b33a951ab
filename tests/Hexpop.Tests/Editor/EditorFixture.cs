
using Hexpop.App;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor;
using Hexpop.Editor.Files;
using Hexpop.Editor.Grid;
using Hexpop.Editor.RandomLevels;

namespace Hexpop.Tests.Editor;

/// <summary>A message box that records each question and answers it as the test says.</summary>
internal sealed class ScriptedMessages : IEditorMessages
{
    public readonly List<string> Questions = new();

    /// <summary>True answers "Yes", false "No"; null leaves the question open.</summary>
    public bool? Answer { get; set; } = true;

    public void Question(string header, string description, string doText, string noText, Action? doAction, Action? closeAction)
    {
        Questions.Add(header);
        if (Answer == true)
        {
            doAction?.Invoke();
        }
        else if (Answer == false)
        {
            closeAction?.Invoke();
        }
    }

    public void Message(string header, string description, string doText, Action? doAction) => Questions.Add(header);
}

/// <summary>An editor context over a level with a grid of the given size, drawn from a picture of letters.</summary>
internal sealed class EditorFixture
{
    public EditorFixture(int rows = 5, int columns = 6)
    {
        Level = new LevelInfo();
        Messages = new ScriptedMessages();
        Context = new EditorContext(Level, Messages);
        Grid = new GridEditor(Context, BasketballStates.Standard());
        Grid.Resize(1, rows, columns);
    }

    public LevelInfo Level { get; }
    public ScriptedMessages Messages { get; }
    public EditorContext Context { get; }
    public GridEditor Grid { get; }

    public static NewTileItem Bubble(ColorBubbleType color) => new() { type = TileType.Bubble, ColorType = color };

    /// <summary>Fills the level's grid from rows of letters: '.' empty, 'R' red, 'B' blue, 'G' green, 'E' antagonist.</summary>
    public void Fill(params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                Level.SetItem(Letter(rows[r][c]), 0, r, c);
            }
        }
    }

    /// <summary>The level's grid as rows of letters (see <see cref="Fill"/>), '?' for any other record.</summary>
    public string[] Picture(int zone = 0) => Grid.Grid(zone)!.Rows.Select(row => new string(row!.items.Select(Letter).ToArray())).ToArray();

    private static NewTileItem? Letter(char c) => c switch
    {
        'R' => Bubble(ColorBubbleType.Red),
        'B' => Bubble(ColorBubbleType.Blue),
        'G' => Bubble(ColorBubbleType.Green),
        _ => null,
    };

    private static char Letter(NewTileItem? item) => item switch
    {
        null => '.',
        { type: TileType.Bubble, ColorType: ColorBubbleType.Red } => 'R',
        { type: TileType.Bubble, ColorType: ColorBubbleType.Blue } => 'B',
        { type: TileType.Bubble, ColorType: ColorBubbleType.Green } => 'G',
        { type: TileType.Enemy, EnemyType: EnemyType.Enemy1 } => 'E',
        { type: TileType.Enemy } => 'e',
        _ => '?',
    };
}

/// <summary>What the editor's panels need besides their context, for tests that do not play.</summary>
internal static class EditorTestPanels
{
    /// <summary>The random panel's parts over an app of their own, with a test play that does nothing.</summary>
    public static RandomParts NoRandom() => new(GameWorld.NewApp(), new FileBrowser(), () => { });
}
