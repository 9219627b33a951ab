using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Platform.Startup;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>The side walls of the real level scene against its play field and its bubbles.</summary>
public sealed class BoardFittingTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose()
    {
        DisplayInfo.Reset();
        f.Dispose();
    }

    [Fact]
    public void The_walls_stand_just_outside_the_play_field_from_the_bottom_of_the_screen_to_the_top_line()
    {
        f.Open(LevelSceneFixture.Level(3, rows: 6, bubbles: 30));
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;
        var cam = s.gameCamera!;
        var left = s.Boards.Single(b => b.state == BoardType.left).CurrentCollider!;
        var right = s.Boards.Single(b => b.state == BoardType.right).CurrentCollider!;
        // The desktop view is the play field: its edges are the view's edges.
        var fieldLeft = cam.ScreenToWorld(new Vector2(PlayFieldPlacement.GetStartPointAtScreen().X, DisplayInfo.Height)).X;
        var fieldRight = cam.ScreenToWorld(new Vector2(PlayFieldPlacement.GetEndPointAtScreen().X, DisplayInfo.Height)).X;
        Assert.Equal(fieldLeft, left.Transform.Position.X + left.Size.X / 2, 3);
        Assert.Equal(fieldRight, right.Transform.Position.X - right.Size.X / 2, 3);
        var bottom = cam.ScreenToWorld(new Vector2(0, DisplayInfo.Height)).Y;
        var top = s.topLine!.Transform.Position.Y;
        foreach (var wall in new[] { left, right })
        {
            Assert.Equal(bottom, wall.Transform.Position.Y - wall.Size.Y / 2, 3);
            Assert.Equal(top, wall.Transform.Position.Y + wall.Size.Y / 2, 3);
        }
        // Every bubble of the field, the widest row included, lies between the walls.
        var half = s.tileWidth / 2;
        foreach (var row in s.CurrentLevel!.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                if (cell.bubble is { } b)
                {
                    Assert.InRange(b.Transform.Position.X - half, fieldLeft - 0.01f, fieldRight + 0.01f);
                    Assert.InRange(b.Transform.Position.X + half, fieldLeft - 0.01f, fieldRight + 0.01f);
                }
            }
        }
        // The wall rectangles have no strip beside the field to fill on the portrait view.
        Assert.All(s.Boards, b => Assert.Equal(0f, b.FittedWidth));
    }
}
