/*
 * Checks the length given to the side walls' colliders, first as a pure calculation on three
 * points, then on a level opened and run to play at a set screen size. The second test works the
 * length out again from the camera and the top line, so it doesn't lean on the method the first
 * one tests.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Platform.Startup;
using Xunit;

namespace Hexpop.Tests.LevelScene;

public sealed class WallColliderTests
{
    /// <summary>
    /// The z values, the edge's y of -30 and the top's x of 0 must not count: (0, 0) to (3, 4)
    /// gives √(9 + 16) = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 5f)]   // 3 across and 4 up: the slant, not the height
    [InlineData(-2f, -1f, -2f, 5f, 6f)] // straight up when the field fills the width
    public void The_wall_is_as_long_as_the_line_from_the_bottom_corner_to_the_field_edge_at_the_top(float cx, float cy, float ex, float ty, float expected) =>
        Assert.Equal(expected, ScaleBoardAtScreenSize.ColliderLength(new Vector3(cx, cy, 7f), new Vector3(ex, -30f, 2f), new Vector3(0f, ty, 0f)), 4);

    [Fact]
    public void On_a_screen_wider_than_the_field_the_walls_of_a_level_take_the_slanted_length()
    {
        using var f = new LevelSceneFixture();
        DisplayInfo.Width = 1440;
        DisplayInfo.Height = 1920;
        try
        {
            f.Open(LevelSceneFixture.Level(12));
            Assert.True(f.RunToPlay(), "play did not begin");
            var s = f.Screen;
            var cam = s.gameCamera!;
            var top = s.topLine!.Transform.Position;
            var corner = cam.ScreenToWorld(new Vector2(0, 1920));
            // 180 pixels at each side of 1440 leave 1080 for the field.
            var edge = cam.ScreenToWorld(new Vector2(180, 1920));
            var across = edge.X - corner.X;
            var up = top.Y - corner.Y;
            Assert.True(across > 0.1f && up > 0.1f);
            foreach (var wall in s.Boards)
            {
                var size = wall.CurrentCollider!.Size;
                Assert.Equal(MathF.Sqrt(across * across + up * up), size.Y, 3);
                // Without this a nearly upright wall could pass with the plain height.
                Assert.True(size.Y > up + 0.01f);
            }
        }
        finally
        {
            // The display size is static and would otherwise reach later tests.
            DisplayInfo.Reset();
        }
    }
}
