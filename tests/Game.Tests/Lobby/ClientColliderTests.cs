/*
 * Checks that a client's touch collider encloses the sprites of its front figure while it idles,
 * standing in seat 0 and sitting in seat 1. Each frame compares both as world rectangles, and
 * misfits are collected rather than asserted at once, so a single run can show up to thirty of
 * them.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

public class ClientColliderTests
{
    [Fact]
    public void Every_client_s_collider_covers_its_whole_figure_standing_and_sitting_through_its_idle()
    {
        using var game = LobbyWorld.Start();
        var problems = new List<string>();
        foreach (var client in game.Characters.c_character)
        {
            foreach (var seat in new[] { 0, 1 })
            {
                client.f_ActivCharacter(game.Characters.m_posCharacter[seat], seat);
                // The idle moves the sprites, so the fit is measured at 0.05 s intervals over
                // three seconds instead of in one pose.
                for (var t = 0f; t < 3f; t += 0.05f)
                {
                    game.Step(0.05f);
                    var box = WorldBox(client.mc_collider!);
                    foreach (var part in client.mg_front.GetComponentsInChildren<SpriteRenderer>())
                    {
                        var drawn = part.WorldBounds;
                        if (Inside(drawn, box)) continue;
                        problems.Add($"{client.e_enumCharater} in seat {seat} at {t:0.00} s: {part.Name} {drawn} sticks out of {box}");
                        // One part sticking out is enough to report the frame.
                        break;
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
    }

    private static RectF WorldBox(BoxCollider collider)
    {
        // Centre and size are local to the collider, so both corners go through its transform to
        // include the client's place and scale. Two corners suffice only while the box is neither
        // rotated nor mirrored.
        var min = collider.Transform.TransformPoint(collider.Center - collider.Size / 2);
        var max = collider.Transform.TransformPoint(collider.Center + collider.Size / 2);
        return RectF.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.XMin >= outer.XMin - 1e-4f && inner.XMax <= outer.XMax + 1e-4f && inner.YMin >= outer.YMin - 1e-4f && inner.YMax <= outer.YMax + 1e-4f;
}
