using System.Reflection;
using Salon.Engine;
using Salon.Game.Tests.Lobby;

namespace Salon.Game.Tests.Scenes;

/// <summary>
/// The scene builders wire every field of the game's components that may not hold null, so a builder
/// that forgets one fails here rather than in play.
/// </summary>
public class SceneWiringTests
{
    [Fact]
    public void Every_non_nullable_field_of_the_game_scene_s_components_is_wired()
    {
        using var game = LobbyWorld.Start();
        var nullability = new NullabilityInfoContext();
        var unwired = new List<string>();
        foreach (var obj in game.World.Objects.ToArray())
        {
            foreach (var component in obj.Components.Where(c => c.GetType().Assembly == typeof(C_GameMananger).Assembly))
            {
                for (var type = component.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (field.FieldType.IsValueType || field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                        if (nullability.Create(field).WriteState != NullabilityState.NotNull) continue;
                        if (field.GetValue(component) is null) unwired.Add($"{obj.Name}: {type.Name}.{field.Name}");
                    }
            }
        }
        Assert.True(unwired.Count == 0, "unwired fields:\n" + string.Join("\n", unwired.Distinct()));
    }
}
