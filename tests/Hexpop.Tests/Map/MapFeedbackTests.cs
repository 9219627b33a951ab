/*
 * Checks the feedback a player gets on the map: the shake and note on a locked level, the colour
 * seam between chapters and the texts in both languages. The first test runs a built map through
 * time, the second compares drawn images pixel by pixel, and the third reads the localization
 * table directly.
 */
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Map;
using Xunit;

namespace Hexpop.Tests.Map;

public class MapFeedbackTests
{
    [Fact]
    public void A_tap_on_a_locked_level_shakes_it_and_names_the_level_to_complete_first()
    {
        using var f = new MapFixture();
        MapFixture.SetNext(3);
        f.Build();
        var locked = f.Button(6);
        var face = locked.buttonImage!.RectTransform;
        // Remembered before the tap, to tell the shaking face from the one that has come to rest.
        var home = face.AnchoredPosition;
        // The face takes no clicks while locked; the tap still reaches the note.
        Assert.False(face.SceneObject.GetComponent<AnimatedButton>()!.Interactable);
        face.SceneObject.GetComponent<LockedLevelTap>()!.OnPointerClick(new PointerEventData());
        // Early enough to catch the face away from its place; the 2 s further down let both the
        // shake and the note end.
        f.Step(0.1f);
        var note = LockedLevelNote.Find(locked);
        Assert.NotNull(note);
        // The note names the next level, 3, and not level 5 just before the tapped one.
        Assert.Equal(LockedLevelNote.Text(locked.Context.App, 3), note!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.NotEqual(home, face.AnchoredPosition);
        Assert.Empty(f.Popups.Opened);
        f.Step(2f);
        Assert.Equal(home, face.AnchoredPosition);
        Assert.Null(LockedLevelNote.Find(locked));
        // A tap on a playable level shows no note.
        f.Button(2).OnButtonPressed();
        Assert.Null(LockedLevelNote.Find(f.Button(2)));
    }

    [Fact]
    public void Neighbouring_chapter_backgrounds_meet_in_one_colour()
    {
        for (var i = 0; i + 1 < MapArt.SegmentCount; i++)
        {
            // Chapter i + 1 lies above chapter i, so the top row of one image meets the bottom row
            // of the next.
            var upperEdge = RowAverage(MapArt.DrawSegment(i), 0);
            var next = MapArt.DrawSegment(i + 1);
            var lowerEdgeOfNext = RowAverage(next, next.Height - 1);
            for (var c = 0; c < 3; c++)
            {
                Assert.True(Math.Abs(upperEdge[c] - lowerEdgeOfNext[c]) < 12,
                    $"chapters {i} and {i + 1} differ by {Math.Abs(upperEdge[c] - lowerEdgeOfNext[c]):0} in channel {c} where they meet");
            }
        }
    }

    [Theory]
    [InlineData(LockedLevelNote.TextKey)]
    [InlineData(Hexpop.Shop.Lives.BuyLivesPopupTemplate.TitleKey)]
    [InlineData(Hexpop.Shop.Lives.BuyLivesPopupTemplate.NextLifeKey)]
    [InlineData(Hexpop.Shop.Lives.BuyLivesPopupTemplate.RefillKey)]
    [InlineData(Hexpop.Shop.Lives.BuyLivesPopupTemplate.DescriptionKey)]
    public void The_notes_of_the_map_and_the_lives_popup_are_in_both_languages(string key)
    {
        var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "localization.json")));
        // Single throws when the key is missing and also when it is there twice, so either fails
        // the test.
        var entry = table.RootElement.GetProperty("Data").EnumerateArray().Single(e => e.GetProperty("Key").GetString() == key);
        Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty("RuString").GetString()));
        Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty("EngString").GetString()));
        if (key == LockedLevelNote.TextKey)
        {
            // The English text must have a place for the level number, filled here with 7.
            Assert.Equal("Complete level 7 first", string.Format(entry.GetProperty("EngString").GetString()!, 7));
        }
    }

    private static double[] RowAverage(ImageBuffer image, int row)
    {
        var sum = new double[3];
        for (var x = 0; x < image.Width; x++)
        {
            // Pixels lie row by row with four values each. In an image 100 wide, row 1 starts at
            // 400. Only the first three values are averaged.
            var at = (row * image.Width + x) * 4;
            for (var c = 0; c < 3; c++)
            {
                sum[c] += image.Pixels[at + c];
            }
        }
        return sum.Select(s => s / image.Width).ToArray();
    }
}
