/*
 * Plays through the lobby with simulated taps: seating, the buttons' entrance, telling a tap from
 * a drag, picking a client and coming back, the giraffe, and the moving background. Clients are
 * looked up by their position in the visiting order, where 0 to 2 are the seats and 3 to 9 the
 * queue. Tests that tap first run five frames of 0.1 s, because the input gate opens only after
 * 0.4 s. Later states are reached by running enough frames for the animations and level changes to
 * finish.
 */
using System.Numerics;
using Salon.Engine;

namespace Salon.Game.Tests.Lobby;

public class LobbyTests
{
    [Fact]
    public void The_first_visit_seats_the_first_three_of_a_random_order_and_queues_the_rest()
    {
        using var game = LobbyWorld.Start();
        var order = game.Characters.l_usedCharacter;
        // Sorted, the order must be exactly 0 to 9, so no client is missing or seated twice.
        Assert.Equal(Enumerable.Range(0, 10), order.OrderBy(i => i));
        for (var i = 0; i < 10; i++)
        {
            var c = game.ClientAt(i);
            Assert.True(c.SceneObject.ActiveInHierarchy);
            Assert.Equal(game.Characters.m_posCharacter[i], c.Transform.LocalPosition);
            // Seat 1 is the chair, the seats beside it are for standing, and the queue stands
            // side-on. Only the three seated clients have their collider on and can be picked.
            var expected = i switch { 1 => E_CharacterState.idleSit, 0 or 2 => E_CharacterState.idleStand, _ => E_CharacterState.idleSide };
            Assert.Equal(expected, c.e_enumAnimation);
            Assert.Equal(i <= 2, c.mc_collider!.Enabled);
        }
        // The default seed is 7; another seed has to give another order.
        using var other = LobbyWorld.Start(seed: 99);
        Assert.NotEqual(order, other.Characters.l_usedCharacter);
    }

    [Fact]
    public void Buttons_pop_in_in_the_order_1_2_3_0_and_touches_are_taken_from_0_4_s()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        // The start-up frame activated the lobby: slot 1 is showing, the gate is still closed.
        bool Shown(int slot) => game.UI.c_button[slot]!.SceneObject.ActiveSelf;
        Assert.True(Shown(1));
        Assert.False(Shown(2) || Shown(3) || Shown(0));
        game.Step(0.1f);
        Assert.True(Shown(2));
        Assert.False(Shown(3) || Shown(0));
        game.Step(0.1f);
        Assert.True(Shown(3));
        Assert.False(Shown(0));
        game.Step(0.1f);
        Assert.True(Shown(0));
        // Three steps make 0.3 s: the last button is already showing, but the gate needs the
        // fourth step.
        Assert.False(game.UI.m_clik);
        game.Step(0.1f);
        Assert.True(game.UI.m_clik);
    }

    [Fact]
    public void A_touch_lifted_5_pixels_away_is_a_drag_and_does_not_pick_the_client()
    {
        using var game = LobbyWorld.Start();
        game.Run(5, 0.1f);
        var seated = game.ClientAt(0);
        // 0.05 world units are 5 pixels at this screen size; 6 pixels away is a drag.
        game.Tap(LobbyWorld.BodyOf(seated), 0.1f, moveBy: 6);
        // An open gate and an unchanged idle show that nothing was picked. The 3 pixel tap below
        // is 0.03 units, inside the limit, and closes the gate at once.
        Assert.True(game.UI.m_clik);
        Assert.Equal(E_CharacterState.idleStand, seated.e_enumAnimation);
        game.Tap(LobbyWorld.BodyOf(seated), 0.1f, moveBy: 3);
        Assert.False(game.UI.m_clik);
        Assert.Equal(E_CharacterState.hello, seated.e_enumAnimation);
    }

    [Fact]
    public void Picking_the_client_in_the_chair_sends_it_to_the_back_and_on_return_the_third_walks_in()
    {
        using var game = LobbyWorld.Start(frameTime: 0.1f);
        game.Run(5, 0.1f);
        var picked = game.ClientAt(1);
        var walker = game.ClientAt(3); // moves up to order position 2
        var walkerQueuePlace = walker.Transform.LocalPosition;
        game.Tap(LobbyWorld.BodyOf(picked), 0.1f);
        Assert.Equal(E_CharacterState.clik, picked.e_enumAnimation);
        // Moving the picked client from position 1 to 9 shifts those behind it up by one: the old
        // 2 takes the chair and the old 3 the last seat.
        Assert.Equal(picked.m_idCharacter, game.Characters.l_usedCharacter[9]);
        Assert.Equal(picked.m_idCharacter, game.Characters.m_characterId);
        Assert.Equal(picked.e_enumCharater, C_NailsController.mc_this.e_enumCharacter);

        // The lobby's exit (1 s), the cover (1 s); the manicure level then opens the gate and its home button.
        game.Run(40, 0.1f);
        Assert.Same(game.Manager.a_level[1], game.Manager.c_usedLevel);
        var home = game.UI.c_button[5]!;
        game.Tap(home.Transform.Position, 0.1f);
        // Until the cover is complete the manicure table stays; then the lobby is rebuilt behind it.
        var doorOpenedAt = -1f;
        var bellAt = -1f;
        var sound = game.Manager.c_sound;
        var t = 0f;
        // Waits at most 80 frames, or 4 s, and stops once both sounds were heard; -1 stands for
        // not heard yet. Both clips play on the same source, so its clip name has to be read after
        // each frame.
        for (var i = 0; i < 80 && (doorOpenedAt < 0 || bellAt < 0); i++)
        {
            game.Step(0.05f);
            t += 0.05f;
            var clip = sound.ma_clik.Clip?.Name ?? "";
            if (doorOpenedAt < 0 && clip.EndsWith("DoorOpen")) doorOpenedAt = t;
            if (bellAt < 0 && clip.EndsWith("DoorBell")) bellAt = t;
        }
        Assert.True(doorOpenedAt > 0, "the door opened");
        // Times are only known to the 0.05 s frame, so a third of a second may be measured as 0.30
        // or 0.35; the tolerance covers both.
        Assert.Equal(1f / 3f, bellAt - doorOpenedAt, 0.06f);

        // At the bell the lobby is already rebuilt, with the first two seats filled and the picked
        // client at the back, while the third client is still on its way.
        Assert.Same(game.Lobby, game.Manager.c_usedLevel);
        Assert.Equal(game.Characters.m_posCharacter[0], game.ClientAt(0).Transform.LocalPosition);
        Assert.Equal(game.Characters.m_posCharacter[1], game.ClientAt(1).Transform.LocalPosition);
        Assert.Equal(game.Characters.m_posCharacter[9], picked.Transform.LocalPosition);
        Assert.Equal(E_CharacterState.idleSide, picked.e_enumAnimation);
        Assert.Same(walker, game.ClientAt(2));
        // A walking client cannot be picked; its collider comes on when it has reached the seat.
        Assert.False(walker.mc_collider!.Enabled);
        Assert.EndsWith("MuveCharacter", sound.ma_character.Clip?.Name);

        game.Run(60, 0.05f);
        Assert.Equal(game.Characters.m_posCharacter[2], walker.Transform.LocalPosition);
        Assert.True(walker.mc_collider.Enabled);
        Assert.Equal(E_CharacterState.idleStand, walker.e_enumAnimation);
        Assert.False(sound.ma_character.IsPlaying);
        Assert.NotEqual(walkerQueuePlace, walker.Transform.LocalPosition);
    }

    [Fact]
    public void The_giraffe_greets_from_idle_only()
    {
        // Voices last two seconds here, so a greeting shows as a playing client source.
        using var game = LobbyWorld.Start(clipLength: 2f);
        game.Run(5, 0.1f);
        var voice = game.Manager.c_sound.ma_character;
        var giraffe = game.World.Objects.First(o => o.Name == "giraffe").GetComponent<C_Giraffe>()!;
        var body = giraffe.Transform.TransformPoint(new Vector3(0, 3.3f, 0));

        game.Tap(body, 0.05f);
        Assert.True(voice.IsPlaying);
        // Silencing the voice makes a second greeting visible: if the tap during the running
        // greeting started another, the source would be playing again.
        voice.Stop();
        game.Tap(body, 0.05f);
        Assert.False(voice.IsPlaying);

        // Three seconds let the greeting end, and the state check makes sure that the next tap
        // really meets an idle giraffe.
        game.Run(60, 0.05f);
        Assert.True(giraffe.ma_anim.GetCurrentState(0).IsName("Idle"));
        game.Tap(body, 0.05f);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Cars_leave_on_the_left_and_come_back_at_the_right_bound_and_clouds_the_other_way()
    {
        using var game = LobbyWorld.Start();
        var items = game.Lobby.c_bgAnimation.a_bgItems;
        var car = items.OfType<C_Car>().First();
        var cloud = items.OfType<C_Cloud>().First();
        // Both items are set 0.001 inside the bound they leave by, the car at the left and the
        // cloud at the right, so a single step carries them across.
        car.mt_trans.LocalPosition = car.mt_trans.LocalPosition with { X = car.m_maxPosX.X + 0.001f };
        cloud.mt_trans.LocalPosition = cloud.mt_trans.LocalPosition with { X = cloud.m_maxPosX.Y - 0.001f };
        // Any value other than 0 would do to show that the wrap resets it.
        car._step = 0.95f;
        game.Step(0.1f);
        Assert.Equal(car.m_maxPosX.Y, car.mt_trans.LocalPosition.X);
        Assert.InRange(car.mt_trans.LocalPosition.Y, car.m_maxPosY.X, car.m_maxPosY.Y);
        Assert.InRange(car.m_speed, 0.1f, 0.2f);
        Assert.Equal(0f, car._step);
        Assert.Equal(cloud.m_maxPosX.X, cloud.mt_trans.LocalPosition.X);
        Assert.InRange(cloud.m_speed, 0.05f, 0.15f);
    }
}
