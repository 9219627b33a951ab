/*
 * Runs UiLint over a small interface tree: a canvas with one panel, a title and two captioned
 * buttons, built in a fresh world. One test proves that the untouched fixture yields no findings
 * although its controls and texts were counted. The theory spoils one thing per case, lays the
 * tree out, lints it and looks for the finding that names the fault. Its cases lean on the fixture
 * being clean, so new sizes, colours or positions must suit both tests.
 */
using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// The lint on a small panel built as the game builds its popups: clean, it finds nothing; with one fault of each
/// kind put in, it names that fault and where it is.
/// </summary>
public sealed class UiLintTests
{
    private readonly ITestOutputHelper output;

    public UiLintTests(ITestOutputHelper output) => this.output = output;

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the world exists by the time
        /// the canvas and its nodes are created.
        /// </summary>
        private readonly World world = WindowShot.NewWorld("English");

        public Fixture()
        {
            Canvas = ScreenKit.Canvas("LintFixture");
            Panel = UiNode.Create<SlicedImage>("Panel", Canvas.Transform);
            Panel.Color = new Color(0.1f, 0.12f, 0.3f);
            Place(Panel.RectTransform, Vector2.Zero, new Vector2(800, 800));
            Title = Text(Panel.Transform, "Title", "Choose a level", new Vector2(0, 250));
            Ok = ButtonAt(Panel.Transform, "OkButton", new Vector2(-180, -200));
            No = ButtonAt(Panel.Transform, "NoButton", new Vector2(180, -200));
        }

        public Canvas Canvas { get; }
        public SlicedImage Panel { get; }
        public Label Title { get; }
        public Button Ok { get; }
        public Button No { get; }

        public static void Place(RectTransform rect, Vector2 at, Vector2 size)
        {
            // With anchors and pivot in the middle, the position is an offset from the parent's
            // centre and SizeDelta is the full size: NoButton at x 180, 300 wide, spans 30 to 330.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = at;
            rect.SizeDelta = size;
        }

        public static Label Text(Transform parent, string name, string text, Vector2 at)
        {
            var label = UiNode.Create<Label>(name, parent);
            label.Text = text;
            label.FontSize = 44;
            label.Color = Color.White;
            label.Alignment = TextAnchor.MiddleCenter;
            Place(label.RectTransform, at, new Vector2(600, 90));
            return label;
        }

        public static Button ButtonAt(Transform parent, string name, Vector2 at)
        {
            var back = UiNode.Create<Image>(name, parent);
            back.Color = new Color(0.1f, 0.45f, 0.2f);
            Place(back.RectTransform, at, new Vector2(300, 120));
            var button = back.SceneObject.AddComponent<Button>();
            // The empty listener is what the answer check finds; the "no listener" case takes it
            // away again.
            button.OnClick.AddListener(() => { });
            Text(back.Transform, "Caption", "Play", Vector2.Zero).RectTransform.SizeDelta = new Vector2(260, 90);
            return button;
        }

        public IReadOnlyList<string> Lint()
        {
            // The lint reads the last layout and makes none itself, so changes made by a test must
            // be laid out first.
            UiSystem.Layout();
            return UiLint.Check(Canvas.Transform, new UiLintOptions { Where = "fixture" });
        }

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void A_sound_panel_has_no_findings()
    {
        using var f = new Fixture();
        var result = UiLint.Run(f.Canvas.Transform);
        Assert.Empty(f.Lint());
        // The two controls are the buttons; the three texts are the title and both captions. The
        // counts keep an empty result from passing because nothing was looked at.
        Assert.Equal(2, result.ControlsChecked);
        Assert.True(result.ContrastsMeasured >= 3, $"measured {result.ContrastsMeasured} texts");
    }

    /// <summary>
    /// Each first string must match a case of the switch below. The second is only the start of a
    /// finding, so measured sizes and contrast ratios can be left off.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "moved out of its panel", "fixture: Panel/NoButton sticks out of Panel" },
        { "off the screen", "fixture: Panel/NoButton is off the screen" },
        { "raw key", "fixture: Panel/Title \"popup_yes\" shows a text key, not its text" },
        { "too long", "fixture: Panel/Title \"Choose a level of the campaign" },
        { "low contrast", "fixture: Panel/Title \"Choose a level\" has contrast" },
        { "no listener", "fixture: Panel/NoButton answers no press: nothing listens to Button.OnClick" },
        { "covered", "fixture: Panel/OkButton is covered by Panel/NoButton: a tap on it goes there" },
        { "under a panel", "fixture: Panel/OkButton is drawn under the opaque Panel/Cover" },
        { "text over text", "fixture: Panel/Subtitle \"Pick one\" is drawn over Panel/Title \"Choose a level\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_found_and_named(string fault, string expected)
    {
        using var f = new Fixture();
        switch (fault)
        {
            case "moved out of its panel":
                // The right edge lands at 330 + 150 = 480, beyond the panel's 400 less the 12
                // frame inset plus 2 slack, but still on the screen.
                f.No.RectTransform.AnchoredPosition = new Vector2(330, -200);
                break;
            case "off the screen":
                f.No.RectTransform.AnchoredPosition = new Vector2(700, -200);
                break;
            case "raw key":
                f.Title.Text = "popup_yes";
                break;
            case "too long":
                f.Title.Text = "Choose a level of the campaign to play next, then press the green button below it";
                break;
            case "low contrast":
                f.Title.Color = new Color(0.25f, 0.3f, 0.5f);
                break;
            case "no listener":
                f.No.OnClick.RemoveAllListeners();
                break;
            case "covered":
                // NoButton now spans -250 to 50 and OkButton -330 to -30. NoButton was created
                // later, so it lies on top.
                f.No.RectTransform.AnchoredPosition = new Vector2(-100, -200);
                break;
            case "under a panel":
                var cover = UiNode.Create<Image>("Cover", f.Panel.Transform);
                cover.Color = new Color(0.3f, 0.3f, 0.35f);
                // Taps pass through the cover, so the finding has to come from what is drawn and
                // not from where a tap lands.
                cover.RaycastTarget = false;
                Fixture.Place(cover.RectTransform, new Vector2(-180, -200), new Vector2(340, 160));
                break;
            case "text over text":
                Fixture.Text(f.Panel.Transform, "Subtitle", "Pick one", new Vector2(0, 250));
                break;
        }
        var findings = f.Lint();
        output.WriteLine(string.Join("\n", findings));
        // Further findings are tolerated, as one fault can cause several.
        Assert.Contains(findings, x => x.StartsWith(expected, StringComparison.Ordinal));
    }
}
