using System.Reflection;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Xunit;

namespace Hexpop.Tests.LevelScene;

/// <summary>
/// The level's builder hands its context to every part that keeps one: once play has begun, each component of
/// the level scene holding a level context holds the scene's own, never none and never another.
/// </summary>
public class HandedContextTests
{
    [Fact]
    public void Every_part_of_a_built_level_holds_the_scene_context()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
        var scene = Assert.IsType<LevelContext>(Scenes.Active.Context);

        var checkedTypes = new HashSet<string>();
        var wrong = new List<string>();
        foreach (var part in World.FindObjectsOfType<Component>(includeInactive: true))
        {
            if (part.SceneObject.Scene != Scenes.Active)
            {
                continue;
            }
            foreach (var slot in ContextFields(part.GetType()))
            {
                checkedTypes.Add(part.GetType().Name);
                if (!ReferenceEquals(slot.GetValue(part), scene))
                {
                    wrong.Add($"{part.GetType().Name}.{slot.Name} on '{part.SceneObject.Name}'");
                }
            }
        }

        Assert.Empty(wrong.Distinct());
        // The parts this rule is about are among those checked.
        foreach (var name in new[] { "ScoreLogic", "SpecialBubbleController", "InGameBoostersWidget", "UndoController", "Fox", "AnimalZonesController", "Shooter", "PlayerBubbles", "GameLogic" })
        {
            Assert.Contains(name, checkedTypes);
        }
    }

    /// <summary>The fields of a component type and its bases that hold a level context.</summary>
    private static IEnumerable<FieldInfo> ContextFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType == typeof(LevelContext))
                {
                    yield return field;
                }
            }
        }
    }
}
