/*
 * Checks the easing curves in three ways: the fixed end points of each Ease value, known values
 * inside selected curves, and the joins between the pieces of OutBounce. Easing.Evaluate is called
 * directly, so no tween state is involved.
 */
namespace Hexpop.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // The cases come from the enum itself, so a newly added Ease is tested without touching
        // this class.
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        // The ends are compared without tolerance, since a finished tween must land exactly on its
        // target. Times outside 0 to 1 are clamped.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The back curves leave the 0 to 1 range on purpose, and InBack and OutBack mirror each other:
    /// 1 - (-0.0876975) = 1.0876975. InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    public void Ease_midpoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void OutBounce_is_continuous_at_its_bounces()
    {
        // These are the times where one parabola hands over to the next; a wrong offset in either
        // piece would show as a jump between the two samples.
        foreach (var edge in new[] { 1f / 2.75f, 2f / 2.75f, 2.5f / 2.75f })
        {
            Assert.Equal(Easing.Evaluate(Ease.OutBounce, edge - 1e-4f), Easing.Evaluate(Ease.OutBounce, edge + 1e-4f), 2);
        }
    }
}
