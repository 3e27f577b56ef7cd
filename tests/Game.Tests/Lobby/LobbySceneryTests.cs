/*
 * Puts lobby clients at each seat and queue place and checks what is drawn over them. One test
 * compares depth, the squirrel's tail against its neighbour's parts; the other measures how much
 * of each client lies under decor, in two window shapes and at three scroll positions. Both place
 * clients through f_ActivCharacter, with the place index for seats 0 to 2 and without it for the
 * queue, then step a frame before reading positions. HiddenShareOf takes the draw order from the
 * RenderList and the areas from ScreenRect.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

public class LobbySceneryTests
{
    /// <summary>At most this share of a client's figure may lie under decor drawn in front of it.</summary>
    private const float HiddenShare = 0.1f;

    [Fact]
    public void The_squirrel_s_big_tail_goes_behind_the_client_beside_it_in_every_seat_and_queue_place()
    {
        using var game = LobbyWorld.Start();
        game.Run(5, 0.1f);
        var characters = game.Characters;
        var squirrel = characters.c_character.Single(c => c.e_enumCharater == E_Character.squirrel);
        var neighbour = characters.c_character.First(c => c != squirrel);
        var tail = squirrel.mg_front.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.Name == "tail");
        void Place(C_Character client, int place)
        {
            var at = characters.m_posCharacter[place];
            if (place <= 2) client.f_ActivCharacter(at, place);
            else client.f_ActivCharacter(at);
        }

        var places = characters.m_posCharacter.Length;
        // Neighbours are paired only within the seats (0 to 2) or within the queue (3 and up):
        // place 1 is tried with 0 and 2, place 2 only with 1, never with 3.
        for (var place = 0; place < places; place++)
        foreach (var beside in new[] { place - 1, place + 1 }.Where(b => b >= 0 && b < places && (b <= 2) == (place <= 2)))
        {
            Place(squirrel, place);
            Place(neighbour, beside);
            game.Step(0.1f);
            // Larger z is farther: the tail lies behind the neighbour's farthest part.
            var farthest = neighbour.mg_front.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Max(r => r.Transform.Position.Z);
            Assert.True(tail.Transform.Position.Z > farthest, $"in place {place} the tail (z {tail.Transform.Position.Z}) is drawn over the client in place {beside} (z {farthest})");
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void No_decor_hides_a_client_in_any_seat_or_queue_place_wherever_the_street_is_scrolled(int width, int height)
    {
        using var game = LobbyWorld.Start(width: width, height: height);
        game.Run(5, 0.1f);
        var layout = LobbyLayout.Read();
        var decorNames = layout.Interior.Pieces.Select(p => p.Name).Append("giraffe").ToHashSet();
        var decor = game.World.Objects
            .Where(o => o.ActiveInHierarchy && decorNames.Contains(o.Name))
            .SelectMany(o => o.GetComponentsInChildren<SpriteRenderer>())
            .ToArray();
        // Decor is found by object name, so renamed pieces would drop out silently; with none
        // left, every client would pass as uncovered.
        Assert.NotEmpty(decor);

        var street = game.Lobby.mt_target;
        var farthest = street.Rect.Width - Screen.Width;
        var problems = new List<string>();
        foreach (var scrolled in new[] { 0f, 0.5f, 1f })
        {
            // X runs from 0 down to minus the street's overhang: a street 2000 wide on a 720
            // screen overhangs by 1280, so the half-scrolled round sets X to -640.
            street.AnchoredPosition = street.AnchoredPosition with { X = -scrolled * farthest };
            foreach (var client in game.Characters.c_character)
            {
                for (var place = 0; place < game.Characters.m_posCharacter.Length; place++)
                {
                    var at = game.Characters.m_posCharacter[place];
                    if (place <= 2) client.f_ActivCharacter(at, place);
                    else client.f_ActivCharacter(at);
                    game.Step(0.1f);
                    var share = HiddenShareOf(game.World, client, decor);
                    if (share > HiddenShare)
                        problems.Add($"{client.e_enumCharater} at place {place}, street {scrolled:P0} scrolled: {share:P0} hidden");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The share of the client's drawn rectangle under the decor drawn after (in front of) any of its parts, in screen pixels.</summary>
    private static float HiddenShareOf(World world, C_Character client, SpriteRenderer[] decor)
    {
        var parts = client.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        var order = world.GetSystem<RenderList>().Entries.ToArray();
        var rearmost = parts.Min(p => Array.IndexOf(order, p));
        var figure = ScreenRect(parts.Select(p => p.WorldBounds));
        var hidden = 0f;
        foreach (var piece in decor)
        {
            // The index in the entry list is the draw order. With the client's first-drawn part at
            // 40, a piece at 35 is skipped and one at 42 counts, even if other parts of the client
            // are drawn after it.
            if (Array.IndexOf(order, piece) < rearmost) continue;
            var overlap = figure.Intersect(ScreenRect([piece.WorldBounds]));
            // Areas are added piece by piece, so pixels under two pieces count twice and the limit
            // is applied on the strict side.
            hidden += overlap.Width * overlap.Height;
        }
        return hidden / (figure.Width * figure.Height);
    }

    private static RectF ScreenRect(IEnumerable<RectF> worldRects)
    {
        var all = worldRects.Select(ScreenGeometry.Of).ToArray();
        return RectF.FromMinMax(new Vector2(all.Min(r => r.XMin), all.Min(r => r.YMin)), new Vector2(all.Max(r => r.XMax), all.Max(r => r.YMax)));
    }
}
