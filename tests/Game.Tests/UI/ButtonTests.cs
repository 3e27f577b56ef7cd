/*
 * Checks the buttons of the game's UI in a headless world that moves only when a test steps it, so
 * results are tied to exact frame counts. Most tests open the game, trigger a button by call or by
 * simulated finger, then read its scale, its collider, the click sound and the input gate m_clik.
 * Showing and hiding start inside the call itself, and the collider and active flags follow frames
 * later. The last two tests build the world without opening it and check what its first step sets
 * up.
 */
using Salon.Engine;

namespace Salon.Game.Tests.UI;

public class ButtonTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void Showing_pops_in_with_an_overshoot_and_makes_the_button_touchable_at_the_end()
    {
        using var game = GameWorld.StartOpen(Frame);
        var button = game.Button(7);
        game.Run(2, Frame);

        button.f_ActivButton(true);
        // The call has already drawn a first sample, at curve time 0.3 rather than 0: u = 0.375
        // gives 1.1 × 0.3164 = 0.348. Each 0.1 frame adds another 0.3, so the next samples fall at
        // 0.6 and 0.9, and the last is held at the end.
        var scales = new List<float> { button.mt_trans.LocalScale.X };
        Assert.Equal("ButtonActiv", game.Sound.ma_clik.Clip?.Name);
        for (var i = 0; i < 3; i++)
        {
            Assert.False(button.mc_collider!.Enabled);
            game.Step(Frame);
            scales.Add(button.mt_trans.LocalScale.X);
        }
        // The scale has reached 1 by now, but the collider comes on one frame later, so four steps
        // must pass before a new button can be touched.
        Assert.False(button.mc_collider!.Enabled);
        game.Step(Frame);

        // Eased up to 1.1 at 0.8 s and back to 1 at 1 s: 1.1 (3u² − 2u³) with u = t / 0.8, then 1.1 − 0.1 (3v² − 2v³).
        Assert.Equal(new[] { 0.348f, 0.9281f, 1.05f, 1f }, scales.Select(s => MathF.Round(s, 4)));
        Assert.True(scales[2] > 1f);
        Assert.True(button.mc_collider.Enabled);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(1f, button.mt_trans.LocalScale.Y);
    }

    [Fact]
    public void Hiding_a_hidden_button_does_nothing_and_hiding_a_shown_one_shrinks_it_away()
    {
        using var game = GameWorld.StartOpen(Frame);
        var hidden = game.Button(9);

        hidden.f_ActivButton(false);
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.False(game.Sound.ma_clik.IsPlaying);

        var shown = game.Button(1);
        shown.f_ActivButton(false);
        Assert.Equal("ButtonActiv", game.Sound.ma_clik.Clip?.Name);
        // The collider goes off in the call, so a button that is still shrinking takes no further
        // touch.
        Assert.False(shown.mc_collider!.Enabled);
        // Three frames play the shrink; the object is switched off only in the fourth.
        game.Run(3, Frame);
        Assert.True(shown.SceneObject.ActiveSelf);
        game.Step(Frame);
        Assert.False(shown.SceneObject.ActiveSelf);
        Assert.Equal(0f, shown.mt_trans.LocalScale.X);
    }

    [Fact]
    public void Showing_a_shown_button_replays_the_pop_in_from_nothing()
    {
        using var game = GameWorld.StartOpen(Frame);
        var button = game.Button(2);
        Assert.Equal(1f, button.mt_trans.LocalScale.X);

        button.f_ActivButton(true);

        // A restarted pop-in stands at its first sample, about 0.35, while an ignored call would
        // have left the scale at 1.
        Assert.True(button.mt_trans.LocalScale.X < 0.5f);
        Assert.True(game.Sound.ma_clik.IsPlaying);
    }

    /// <summary>
    /// Each row holds the button's kind, the clip heard in the frame of the touch, and whether the
    /// gate is open once the action has run.
    /// </summary>
    public static TheoryData<E_Button, string, bool> Presses => new()
    {
        { E_Button.sound, "Button", true },
        { E_Button.next, "Button", true },
        { (E_Button)4, "Button", true },
        { E_Button.done, "ButtonDone", true },
        { E_Button.home, "ButtonHome", false },
    };

    /// <summary>
    /// The gate closes at the touch; the action runs one squeeze later, lifted finger or not. Actions
    /// that end at once (sound, none at all, a manicure step that is not there) open the gate again;
    /// home leaves it closed for the level switch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_closes_the_gate_squeezes_clicks_and_acts_at_the_end(E_Button kind, string clickSound, bool gateOpenAfter)
    {
        using var game = GameWorld.StartOpen(Frame);
        var button = game.Button(7);
        button.e_enum = kind;
        button.f_ActivButton(true);
        // The pop-in needs four frames before the collider is on; a press made earlier would miss
        // the button.
        game.Run(5, Frame);
        var soundWas = game.Sound.m_work;
        var point = game.ScreenOf(button.mt_trans.Position);

        game.Input.Down(0, point);
        game.Step(Frame);
        Assert.False(game.UI.m_clik);
        Assert.False(button.mc_collider!.Enabled);
        Assert.Equal(clickSound, game.Sound.ma_clik.Clip?.Name);
        // The finger leaves in the middle of the squeeze, which must neither cancel the action nor
        // bring it forward.
        game.Input.Up(0, point);
        game.Run(3, Frame);
        Assert.False(game.UI.m_clik);
        Assert.Equal(soundWas, game.Sound.m_work);
        Assert.Same(game.Lobby, game.Manager.c_usedLevel);

        // This is the fourth frame after the one that took the touch, and the action runs in it;
        // up to here sound and level were unchanged.
        game.Step(Frame);
        Assert.Equal(gateOpenAfter, game.UI.m_clik);
        Assert.True(button.mc_collider.Enabled);
        Assert.Equal(1f, button.mt_trans.LocalScale.X);
        Assert.Equal(kind == E_Button.sound ? !soundWas : soundWas, game.Sound.m_work);
        // The level switch shows in the same frame, as button 0 has already begun to shrink.
        if (kind == E_Button.home) Assert.True(game.Button(0).mt_trans.LocalScale.X < 1);
    }

    [Fact]
    public void Start_up_hides_every_slot_and_closes_the_gate()
    {
        using var game = GameWorld.Build();
        game.Step(Frame);

        for (var slot = ButtonSlot.Home; slot <= ButtonSlot.Share; slot++)
        {
            var button = game.Button(slot);
            Assert.False(button.SceneObject.ActiveSelf);
            Assert.Equal(0f, button.mt_trans.LocalScale.X);
        }
        // Index 4 of the button array is empty, so code that walks the array has to allow for
        // null.
        Assert.Null(game.UI.c_button[4]);
        Assert.False(game.UI.m_clik);
        Assert.All(game.UI.c_panel, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(game.UI.c_scroll, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(2000, 900)]
    public void Anchors_sit_on_the_screen_edges_and_the_canvas_fills_the_screen(int width, int height)
    {
        using var game = GameWorld.Build();
        // The window size is set before the first step, because that step places the anchors.
        game.Headless.Host.ScreenWidth = width;
        game.Headless.Host.ScreenHeight = height;
        game.Step(Frame);

        // The view is 6.4 world units from centre to top, and its half width follows the window's
        // shape: 720 × 1280 gives 3.6. Multiplying by the float first keeps the integers from
        // being divided with truncation.
        var halfWidth = 6.4f * width / height;
        Assert.Equal(-halfWidth, game.UI.mt_leftAnchor.Position.X, 3);
        Assert.Equal(halfWidth, game.UI.mt_rightAnchor.Position.X, 3);
        Assert.Equal(0f, game.UI.mt_leftAnchor.Position.Y);
        Assert.Equal((width, height), ((int)game.UI.mt_canvas.Rect.Width, (int)game.UI.mt_canvas.Rect.Height));
    }
}
